using Marchward.Engine.Audio;

namespace Marchward.Engine.Video;

/// <summary>Decodes a film on a thread of its own, one request at a time. Pictures that it is too late for are skipped.</summary>
internal sealed class FilmReader : IDisposable
{
    private readonly SemaphoreSlim _requested = new(1);
    private volatile bool _isBusy = true, _isReady, _isClosed;
    private double _time;
    private byte[]? _picture;

    public FilmReader(Film film)
    {
        Film = film;
        if (!film.IsSlowToStart)
            Attempt(() => (Sound, _isReady) = (film.ReadSound(), true));
        new Thread(() => Attempt(Work)) { IsBackground = true, Name = "Film" }.Start();
    }

    public Film Film { get; }

    /// <summary>Whether the film's clock may start, and <see cref="Sound"/> is there.</summary>
    public bool IsReady => _isReady;

    public Waveform? Sound { get; private set; }

    public Exception? Failure { get; private set; }

    /// <summary>A newly decoded picture, valid until the next <see cref="Request"/>.</summary>
    public byte[]? TakePicture() => _isBusy ? null : Interlocked.Exchange(ref _picture, null);

    /// <summary>Asks for the picture due at a time, unless the last one is still on its way or not yet taken.</summary>
    public void Request(double time)
    {
        if (_isBusy || _picture is not null)
            return;

        (_time, _isBusy) = (time, true);
        _requested.Release();
    }

    public void Dispose()
    {
        _isClosed = true;
        _requested.Release();
        Film.Dispose();
    }

    private void Work()
    {
        if (Film.IsSlowToStart)
            Sound = Film.ReadSound();

        for (_requested.Wait(); !_isClosed; _requested.Wait())
        {
            _picture = Film.ReadPicture(_time);
            (_isReady, _isBusy) = (true, false);
        }
    }

    private void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure)
        {
            Failure ??= failure;
        }
    }
}
