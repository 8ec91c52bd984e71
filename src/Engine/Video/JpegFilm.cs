/*
 * Works from an index loaded up front: the constructor turns the picture track into a list of
 * times, offsets and sizes, and ReadSound and ReadPicture then read from one file handle by
 * absolute offset. ReadPicture moves `_shown` forward and reuses a single buffer, so its calls
 * must not overlap. Dispose closes the handle, so it has to come after the last read.
 */
using System.Runtime.InteropServices;
using Marchward.Engine.Audio;
using Marchward.Engine.Rendering;
using Microsoft.Win32.SafeHandles;

namespace Marchward.Engine.Video;

/// <summary>A film of JPEG pictures and uncompressed sound, decoded in process.</summary>
internal sealed class JpegFilm : Film
{
    private readonly List<(double Time, long Offset, int Size)> _pictures;
    private readonly Mp4Track? _sound;
    private readonly SafeFileHandle _file;
    private readonly byte[] _jpeg;
    private int _shown = -1;

    public JpegFilm(string path, Mp4Track pictures, Mp4Track? sound) : base(pictures)
    {
        (_pictures, _sound) = (pictures.ReadSamples(), sound);
        _jpeg = new byte[_pictures.Max(picture => picture.Size)];
        // Opened last, so that a throw from the index, or from Max on an empty list, leaves no
        // handle open.
        _file = File.OpenHandle(path);
    }

    public override bool IsSlowToStart => false;

    public static bool CanPlay(Mp4Track pictures, Mp4Track? sound) =>
        pictures.Format.Type == "jpeg" && (sound is null || (sound.Format.Type == "sowt" && sound.Format.UInt16At(18) == 16));

    public override Waveform? ReadSound()
    {
        if (_sound is null)
            return null;

        int channels = _sound.Format.UInt16At(16), sampleRate = _sound.Format.UInt16At(24);
        var runs = _sound.ReadRuns(channels * sizeof(short)).ToList();
        long count = runs.Sum(run => (long)run.Size) / sizeof(short);
        // Zero channels make every run empty and so the count zero. The checks come before memory
        // is taken for the samples.
        if (channels is not (1 or 2) || sampleRate == 0 || count is 0 or > SoundDecoder.MaxSamples)
            throw _sound.Format.Damaged();

        var samples = new short[count];
        // A byte view of the array, so the file's bytes become samples without conversion; each
        // run cuts its own size off the front.
        var rest = MemoryMarshal.AsBytes(samples.AsSpan());
        foreach (var (offset, size) in runs)
        {
            RandomAccess.Read(_file, rest[..size], offset);
            rest = rest[size..];
        }

        return new Waveform(samples, channels, sampleRate);
    }

    public override byte[]? ReadPicture(double time)
    {
        // The search starts at the picture last shown, so an earlier time gives null. With
        // pictures at 0, 0.04 and 0.08 s, a first call for 0.09 goes straight to index 2 and
        // decodes neither of the others.
        int due = Math.Max(_shown, 0);
        while (due + 1 < _pictures.Count && _pictures[due + 1].Time <= time)
            due++;
        if (due == _shown)
            return null;

        var (_, offset, size) = _pictures[_shown = due];
        size = RandomAccess.Read(_file, _jpeg.AsSpan(0, size), offset);
        var image = Graphics.ImageDecoder?.Decode(_jpeg.AsSpan(0, size));
        return image is not null && (image.Width, image.Height) == (Width, Height)
            ? image.Pixels
            : throw new InvalidDataException($"Picture {due} of the film cannot be decoded.");
    }

    public override void Dispose() => _file.Dispose();
}
