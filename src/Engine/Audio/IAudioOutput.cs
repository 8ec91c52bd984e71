namespace Marchward.Engine.Audio;

/// <summary>Where mixed sound goes. Disposing stops the output.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Starts reading from the mixer, on any thread, at the pace of the device.</summary>
    /// <returns>False when there is no device to play on.</returns>
    bool TryStart(Mixer mixer);
}
