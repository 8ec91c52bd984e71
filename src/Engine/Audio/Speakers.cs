namespace Marchward.Engine.Audio;

/// <summary>The connection to the machine's sound output. Without one the game is silent and sources still keep time.</summary>
public static class Speakers
{
    private static IAudioOutput? _output;

    internal static Mixer? Mixer { get; private set; }

    public static void Connect(IAudioOutput output)
    {
        Disconnect();
        var mixer = new Mixer();
        _output = output;
        Mixer = output.TryStart(mixer) ? mixer : null;
    }

    public static void Disconnect()
    {
        _output?.Dispose();
        (_output, Mixer) = (null, null);
    }
}
