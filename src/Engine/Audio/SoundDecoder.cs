/*
 * Turns a sound file held in memory into a Waveform of 16-bit samples. Decode picks a branch by
 * signature, and the WAV and Ogg branches check that the file is complete before opening a reader.
 * All three branches end in ReadAll, which pulls float blocks through a delegate, checks the
 * format and length, and quantises. Failures inside Decode surface as InvalidDataException.
 */
using System.Buffers.Binary;
using NAudio.Wave;
using NLayer;
using NVorbis;

namespace Marchward.Engine.Audio;

/// <summary>Reads WAV, Ogg Vorbis and MP3 files, told apart by their first bytes.</summary>
public static class SoundDecoder
{
    /// <summary>Over ten minutes of stereo at 48 kHz.</summary>
    internal const int MaxSamples = 64 << 20;

    private const int BlockSamples = 8192;
    private const int MaxSampleRate = 192_000;

    /// <exception cref="InvalidDataException">The file is damaged, cut short or of another kind.</exception>
    public static Waveform Decode(byte[] file)
    {
        try
        {
            // MP3 is the fallback, so an empty or unknown file also goes to that decoder.
            return file.AsSpan().StartsWith("RIFF"u8) ? DecodeWav(file)
                : file.AsSpan().StartsWith("OggS"u8) ? DecodeOgg(file)
                : DecodeMp3(file);
        }
        catch (Exception failure) when (failure is not InvalidDataException)
        {
            // The decoders answer damage with whatever exception it happens to cause.
            throw new InvalidDataException($"The sound is damaged: {failure.Message}", failure);
        }
    }

    private static Waveform DecodeWav(byte[] file)
    {
        // The RIFF size field leaves out its own first 8 bytes: a whole 1000-byte file declares at
        // most 992. Extra bytes at the end are accepted.
        if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(4)) > file.Length - 8)
            throw new InvalidDataException("The sound is cut short.");

        using var reader = new WaveFileReader(new MemoryStream(file));
        if (reader.Length > file.Length)
            throw new InvalidDataException("The sound is cut short.");

        var samples = reader.ToSampleProvider();
        return ReadAll(block => samples.Read(block), reader.WaveFormat.Channels, reader.WaveFormat.SampleRate);
    }

    private static Waveform DecodeOgg(byte[] file)
    {
        if (!HasLastPage(file))
            throw new InvalidDataException("The sound is cut short.");

        using var reader = new VorbisReader(new MemoryStream(file));
        return ReadAll(block => reader.ReadSamples(block, 0, block.Length), reader.Channels, reader.SampleRate);
    }

    private static Waveform DecodeMp3(byte[] file)
    {
        using var reader = new MpegFile(new MemoryStream(file));
        return ReadAll(block => reader.ReadSamples(block, 0, block.Length), reader.Channels, reader.SampleRate);
    }

    /// <summary>Whether whole Ogg pages lead up to one that is flagged as the end of the stream.</summary>
    private static bool HasLastPage(ReadOnlySpan<byte> rest)
    {
        const int FlagsAt = 5, SegmentCountAt = 26, HeaderSize = 27, EndOfStream = 4;
        while (rest.Length >= HeaderSize && rest.Length >= HeaderSize + rest[SegmentCountAt])
        {
            int size = HeaderSize;
            // Each table entry adds one byte for itself plus the payload length it holds: entries
            // 255 and 10 give 27 + 256 + 11 = 294.
            foreach (byte segment in rest.Slice(HeaderSize, rest[SegmentCountAt]))
                size += 1 + segment;

            if (size > rest.Length)
                return false;
            if ((rest[FlagsAt] & EndOfStream) != 0)
                return true;
            // A page is at least 27 bytes, so the loop always advances.
            rest = rest[size..];
        }

        return false;
    }

    private static Waveform ReadAll(Func<float[], int> read, int channels, int sampleRate)
    {
        if (channels is not (1 or 2) || sampleRate is < 1 or > MaxSampleRate)
            throw new InvalidDataException($"Sound of {channels} channels at {sampleRate} Hz cannot be played.");

        var samples = new List<short>();
        var block = new float[BlockSamples];
        // The count is in single samples, not frames; zero or less ends the sound.
        while (read(block) is > 0 and var count)
        {
            // Checked before the block is added, so the list never outgrows the limit.
            if (samples.Count + count > MaxSamples)
                throw new InvalidDataException("The sound is too long.");
            foreach (float sample in block.AsSpan(0, count))
                samples.Add(Waveform.Quantise(sample));
        }

        // At least one whole frame is required, because Voice indexes the samples and wraps by
        // FrameCount without checking for zero.
        return samples.Count >= channels
            ? new Waveform([.. samples], channels, sampleRate)
            : throw new InvalidDataException("The sound is empty.");
    }
}
