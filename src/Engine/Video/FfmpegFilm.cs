/*
 * Decodes sound and pictures in two separate ffmpeg processes that write raw data to standard
 * output. ReadSound takes in its whole stream before it returns, while ReadPicture starts its
 * process on first use and reads only forward. Both are tied to _closing, so Dispose ends them by
 * cancelling it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Marchward.Engine.Audio;

namespace Marchward.Engine.Video;

/// <summary>A film in any other codec, read from the pipes of the ffmpeg on PATH.</summary>
internal sealed class FfmpegFilm(string path, Mp4Track pictures, bool hasSound) : Film(pictures)
{
    private const int PicturesPerSecond = 30;

    private readonly CancellationTokenSource _closing = new();
    private Process? _decoder;
    private byte[]? _pixels;
    private int _picturesRead;

    public override bool IsSlowToStart => true;

    public override Waveform? ReadSound()
    {
        if (!hasSound)
            return null;

        using var decoder = Start($"-vn -f s16le -ac {Mixer.Channels} -ar {Mixer.SampleRate} -fs {2L * SoundDecoder.MaxSamples}");
        // Disposed before the decoder, so a late cancel cannot reach a disposed process. A token
        // already cancelled kills at once.
        using var kill = _closing.Token.Register(decoder.Kill);
        var bytes = new MemoryStream();
        // Emptied before the wait, because ffmpeg would block on a full pipe and not exit.
        decoder.StandardOutput.BaseStream.CopyTo(bytes);
        decoder.WaitForExit();
        var samples = MemoryMarshal.Cast<byte, short>(bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        return decoder.ExitCode == 0 && samples.Length >= Mixer.Channels
            ? new Waveform(samples.ToArray(), Mixer.Channels, Mixer.SampleRate)
            : throw new InvalidDataException("ffmpeg cannot decode the film's sound.");
    }

    public override byte[]? ReadPicture(double time)
    {
        _decoder ??= StartPictures();
        _pixels ??= new byte[Width * Height * 4];
        int before = _picturesRead;
        // At time 0.5 this reads until 16 pictures are through, which leaves the one due at 15/30
        // s in the buffer; skipped ones are overwritten. A short read means the stream has ended.
        while (_picturesRead <= time * PicturesPerSecond
            && _decoder.StandardOutput.BaseStream.ReadAtLeast(_pixels, _pixels.Length, false) == _pixels.Length)
        {
            _picturesRead++;
        }

        if (_picturesRead == 0)
            throw new InvalidDataException("ffmpeg cannot decode the film's pictures.");
        return _picturesRead > before ? _pixels : null;
    }

    public override void Dispose() => _closing.Cancel();

    private Process StartPictures()
    {
        // The fixed rate lets the picture count serve as a clock, and the fixed size makes a
        // picture fill the buffer exactly.
        var decoder = Start($"-an -f rawvideo -pix_fmt rgba -r {PicturesPerSecond} -s {Width}x{Height}");
        _closing.Token.Register(decoder.Kill);
        return decoder;
    }

    // The file is named as a plain MP4 file, so neither its path nor its contents can make ffmpeg open anything else.
    private Process Start(string output)
    {
        // The options are split at spaces, so no value in them may contain one; the path is an
        // element of its own.
        string[] arguments =
            ["-nostdin", "-v", "quiet", "-f", "mp4", "-i", $"file:{Path.GetFullPath(path)}", .. output.Split(' '), "pipe:1"];
        return Process.Start(new ProcessStartInfo("ffmpeg", arguments) { RedirectStandardOutput = true, CreateNoWindow = true })!;
    }
}
