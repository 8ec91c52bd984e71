using Marchward.Engine.Assets;

namespace Marchward.Engine.Audio;

/// <summary>A sound, decoded whole when it is loaded. A bundle stores it as the file that it came from.</summary>
public sealed class AudioClip : Asset
{
    private byte[]? _file;

    public AudioClip(Waveform waveform) => (Waveform, Length) = (waveform, waveform.Seconds);

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Null once the clip is destroyed. What already sounds plays on.</summary>
    public Waveform? Waveform { get; private set; }

    /// <summary>A clip that can be written to a bundle, from a WAV, Ogg or MP3 file.</summary>
    /// <exception cref="InvalidDataException">The file cannot be decoded.</exception>
    public static AudioClip FromFile(byte[] file) => new(SoundDecoder.Decode(file)) { _file = file };

    protected override void Release() => (Waveform, _file) = (null, null);

    internal sealed class Codec : AssetCodec<AudioClip>
    {
        protected override void Write(AudioClip asset, AssetWriter writer) =>
            writer.WriteArray<byte>(asset._file ?? throw new InvalidOperationException($"{asset} has no file."));

        protected override AudioClip Read(AssetReader reader) => new(SoundDecoder.Decode(reader.ReadArray<byte>()));
    }
}
