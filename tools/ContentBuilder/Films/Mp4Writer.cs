/*
 * Builds the whole MP4 in memory from nested boxes, each a big-endian size, a four-letter type and
 * a payload. ToBytes puts the media data before the index that describes it, with the sound ahead
 * of the pictures, so both chunk offsets are known before the index is built. TrackHeader and
 * Media describe one track each, and Box, Ints and Text turn everything into bytes.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Marchward.Engine.Audio;

namespace Marchward.ContentBuilder.Films;

/// <summary>Writes an MP4 file of JPEG pictures and, optionally, uncompressed sound. Each track is one chunk.</summary>
internal static class Mp4Writer
{
    private const int MovieTicksPerSecond = 1000;
    private const int BoxHeaderSize = 8;

    /// <summary>1.0 in 16.16 fixed point.</summary>
    private const int One = 0x10000;

    /// <summary>
    /// The last entry is 1.0 too, but in 2.30 fixed point, as the format wants for that column.
    /// </summary>
    private static readonly byte[] IdentityMatrix = Ints(One, 0, 0, 0, One, 0, 0, 0, 0x40000000);

    public static byte[] ToBytes(IReadOnlyList<byte[]> pictures, int width, int height, int rate, Waveform? sound)
    {
        byte[] fileType = Box("ftyp", Text("isom"), Ints(0x200), Text("isommp41"));
        byte[] samples = sound is null ? [] : MemoryMarshal.AsBytes(sound.Samples.AsSpan()).ToArray();
        // Offsets count from the start of the file: the file type box takes 24 bytes and the media
        // box's header 8, so sound starts at 32.
        int soundAt = fileType.Length + BoxHeaderSize;
        // Whole milliseconds, rounded down: 100 pictures at rate 24 last 4166.
        int duration = pictures.Count * MovieTicksPerSecond / rate;
        byte[] header = Box("mvhd",
            Ints(0, 0, 0, MovieTicksPerSecond, duration, One, 0x0100_0000, 0, 0), IdentityMatrix, new byte[24], Ints(3));

        // Pictures follow the sound, hence the added length. JPEGs differ in size, so the size
        // table starts with 0 and lists each one. Width and height share one integer, so each must
        // fit in 16 bits.
        byte[] pictureTrack = Box("trak",
            TrackHeader(1, duration, volume: 0, width, height),
            Media("vide", Box("vmhd", Ints(1, 0, 0)), rate, pictures.Count, soundAt + samples.Length,
                format: Box("jpeg", Ints(0, 1, 0, 0, 0, 0, width << 16 | height, 72 * One, 72 * One, 0),
                    [0, 1], new byte[32], Ints(24 << 16 | 0xFFFF)),
                sizes: Ints([0, pictures.Count, .. pictures.Select(picture => picture.Length)])));

        // A sample here is one frame across all channels, so a single size serves for all. The
        // shifted rate may set the sign bit, as 44100 does, but the 32 bits written are still
        // right.
        byte[] soundTrack = sound is null ? [] : Box("trak",
            TrackHeader(2, (int)(sound.Seconds * MovieTicksPerSecond), volume: 0x100, 0, 0),
            Media("soun", Box("smhd", Ints(0, 0)), sound.SampleRate, sound.FrameCount, soundAt,
                format: Box("sowt", Ints(0, 1, 0, 0, sound.Channels << 16 | 16, 0, sound.SampleRate << 16)),
                sizes: Ints(sizeof(short) * sound.Channels, sound.FrameCount)));

        // The offsets above rely on this order; anything put before the samples would shift them.
        return [.. fileType, .. Box("mdat", [samples, .. pictures]), .. Box("moov", header, pictureTrack, soundTrack)];
    }

    /// <summary>
    /// Flags 3 mark the track as enabled and part of the movie. Volume is 8.8 fixed point in the
    /// upper half of its integer, so 0x100 is full volume.
    /// </summary>
    private static byte[] TrackHeader(int id, int duration, int volume, int width, int height) =>
        Box("tkhd", Ints(3, 0, 0, id, 0, duration, 0, 0, 0, volume << 16), IdentityMatrix, Ints(width * One, height * One));

    /// <summary>A track's media, in which every sample lasts one tick.</summary>
    private static byte[] Media(string handler, byte[] header, int rate, int count, int offset, byte[] format, byte[] sizes)
    {
        // "und" packed as three five-bit letters, 21, 14 and 4, in the upper half of the integer.
        const int UndeterminedLanguage = 0x55C4_0000;
        return Box("mdia",
            Box("mdhd", Ints(0, 0, 0, rate, count, UndeterminedLanguage)),
            Box("hdlr", Ints(0, 0), Text(handler), new byte[13]),
            Box("minf",
                header,
                Box("dinf", Box("dref", Ints(0, 1), Box("url ", Ints(1)))),
                Box("stbl",
                    Box("stsd", Ints(0, 1), format),
                    Box("stts", Ints(0, 1, count, 1)),
                    Box("stsc", Ints(0, 1, 1, count, 1)),
                    Box("stsz", Ints(0), sizes),
                    Box("stco", Ints(0, 1, offset)))));
    }

    /// <summary>
    /// The size covers the header and all nested parts, so inner boxes must be complete first: four
    /// bytes of payload make a box of 12.
    /// </summary>
    private static byte[] Box(string type, params byte[][] parts)
    {
        var box = new List<byte>([.. Ints(BoxHeaderSize + parts.Sum(part => part.Length)), .. Text(type)]);
        foreach (byte[] part in parts)
            box.AddRange(part);
        return [.. box];
    }

    private static byte[] Ints(params int[] values)
    {
        var bytes = new byte[sizeof(int) * values.Length];
        foreach (var (index, value) in values.Index())
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(sizeof(int) * index), value);
        return bytes;
    }

    private static byte[] Text(string text) => Encoding.ASCII.GetBytes(text);
}
