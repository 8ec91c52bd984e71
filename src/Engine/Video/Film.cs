using Marchward.Engine.Audio;

namespace Marchward.Engine.Video;

/// <summary>An open MP4 file. One thread at a time may use it; damage shows as an exception from any member.</summary>
internal abstract class Film : IDisposable
{
    private const int MaxSide = 4096;

    protected Film(Mp4Track pictures)
    {
        (Width, Height, Seconds) = (pictures.Format.UInt16At(24), pictures.Format.UInt16At(26), pictures.Seconds);
        if (Width is < 1 or > MaxSide || Height is < 1 or > MaxSide || Seconds <= 0)
            throw new InvalidDataException($"A film of {Width} by {Height} pixels and {Seconds} s cannot be played.");
    }

    public int Width { get; }

    public int Height { get; }

    public double Seconds { get; }

    /// <summary>Whether <see cref="ReadSound"/> is slow enough to need a worker thread.</summary>
    public abstract bool IsSlowToStart { get; }

    public static Film Open(string path)
    {
        using var file = File.OpenRead(path);
        var tracks = Mp4Track.ReadAll(file);
        var pictures = tracks.Find(track => track.Handler == "vide")
            ?? throw new InvalidDataException("The film has no pictures.");
        var sound = tracks.Find(track => track.Handler == "soun");
        return JpegFilm.CanPlay(pictures, sound)
            ? new JpegFilm(path, pictures, sound)
            : new FfmpegFilm(path, pictures, hasSound: sound is not null);
    }

    public abstract Waveform? ReadSound();

    /// <summary>The RGBA pixels due at a time, valid until the next call; null when the last ones still hold.</summary>
    public abstract byte[]? ReadPicture(double time);

    /// <summary>Any thread may call this, and it makes a waiting read fail.</summary>
    public abstract void Dispose();
}
