/*
 * Keeps the chosen quality level, writes the matching preset to the engine's graphics and then
 * calls the registered listeners. ChangeQuality records the level and passes on to the method for
 * it, and the three methods for single levels end in Apply.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Client.App.Device;

/// <summary>Switches between the three drawing presets, and tells its listeners.</summary>
public sealed class DeviceQuality
{
    private Action<QualityEnum>? _changed;

    public QualityEnum CurrentQuality { get; private set; } = QualityEnum.High;

    public void RegisterAction(Action<QualityEnum> listener) => _changed += listener;

    public void UnRegisterAction(Action<QualityEnum> listener) => _changed -= listener;

    /// <summary>An unknown value is stored and changes nothing else.</summary>
    public void ChangeQuality(QualityEnum quality)
    {
        switch (CurrentQuality = quality)
        {
            case QualityEnum.Low: ChangeLowQuality(); break;
            case QualityEnum.Middle: ChangeMiddleQuality(); break;
            case QualityEnum.High: ChangeHighQuality(); break;
        }
    }

    public void ChangeLowQuality() => Apply(QualityPreset.Low);

    public void ChangeMiddleQuality() => Apply(QualityPreset.Middle);

    public void ChangeHighQuality() => Apply(QualityPreset.High);

    private void Apply(QualityPreset preset)
    {
        // The preset is set before the listeners run, so a listener that reads Graphics.Quality
        // finds the new one.
        Graphics.Quality = preset;
        _changed?.Invoke(CurrentQuality);
    }
}
