/*
 * Keeps a scale and an elapsed time for each domain, in two arrays indexed by the domain's number.
 * Update adds the scaled frame time to the elapsed time, so a change of scale leaves time already
 * counted as it is. Numbers outside the enum are turned away before they index an array.
 */
namespace Marchward.Client.Core.Timing;

/// <summary>The speed of each time domain, and the scaled seconds that it has lived through.</summary>
public sealed class TimeScaleMgr : SceneSingleton<TimeScaleMgr>
{
    private const float MaxScale = 10;
    /// <summary>
    /// The domains run from 1 to 7, so 8 slots let the number serve as the index; slot 0 belongs to
    /// no domain.
    /// </summary>
    private const int Slots = (int)TimeModel.Eliminate + 1;

    private readonly float[] _scales = [.. Enumerable.Repeat(1f, Slots)];
    private readonly float[] _passTime = new float[Slots];

    public float GetTS(TimeModel model) => CheckDomain(model) ? _scales[(int)model] : 1;

    /// <summary>Raises <c>TIMESCALE_CHANGE</c> even when the scale stays the same.</summary>
    public void ChangeScale(TimeModel model, float value)
    {
        if (!CheckDomain(model))
            return;

        _scales[(int)model] = Math.Clamp(value, 0, MaxScale);
        // Raised after the scale is stored, so that a listener calling GetTS reads the new value.
        GameEventMgr.Instance.TriggerEvent(GameEventType.TIMESCALE_CHANGE, model);
    }

    public float GetTime(TimeModel model) => IsDomain(model) ? _passTime[(int)model] : 0;

    public void ClearPassTime(TimeModel model)
    {
        if (IsDomain(model))
            _passTime[(int)model] = 0;
    }

    protected override void Update()
    {
        for (int i = 0; i < Slots; i++)
            _passTime[i] += Time.Delta * _scales[i];
    }

    private static bool IsDomain(TimeModel model) => model is >= TimeModel.SlgBattle and <= TimeModel.Eliminate;

    private static bool CheckDomain(TimeModel model)
    {
        if (IsDomain(model))
            return true;

        Debugger.LogFormat("未注册的时间模块{0}", model);
        return false;
    }
}
