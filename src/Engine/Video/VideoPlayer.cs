using Marchward.Engine.Audio;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Video;

/// <summary>Plays an MP4 file into a texture, in real time, whether or not anything shows it.</summary>
public sealed class VideoPlayer : Component
{
    private FilmReader? _reader;
    private AudioSource? _speaker;
    private string? _openFailure;
    private bool _wantsToPlay;
    private int _openedInFrame;

    /// <summary>Never raised in the frame of <see cref="Open"/>. The text says what an error was.</summary>
    public event Action<VideoPlayer, VideoEvent, string?>? Events;

    [Authored]
    public VideoLocation Location { get; set; }

    [Authored]
    public bool AutoStart { get; set; }

    public string VideoPath { get; private set; } = "";

    /// <summary>Null until the first picture is decoded, and again once the film is closed.</summary>
    public Texture? Picture { get; private set; }

    public bool IsOpen => _reader is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the film.</summary>
    public double Position { get; private set; }

    private AudioSource Speaker => _speaker ??= SceneObject.AddComponent<AudioSource>();

    /// <summary>Opens a film below <see cref="Location"/> in place of the present one.</summary>
    public void Open(string path)
    {
        Close();
        (VideoPath, _wantsToPlay, _openedInFrame) = (path, AutoStart, Time.FrameCount);
        try
        {
            _reader = new FilmReader(Film.Open(Resolve(path)));
        }
        catch (Exception failure)
        {
            _openFailure = failure.Message;
        }
    }

    public void Play() => _wantsToPlay = true;

    /// <summary>Holds the film where it is; <see cref="Play"/> goes on from there.</summary>
    public void Stop()
    {
        (_wantsToPlay, IsPlaying) = (false, false);
        _speaker?.Pause();
    }

    public void Close()
    {
        Stop();
        _speaker?.Clip = null;
        _reader?.Dispose();
        Picture?.DestroyImmediate();
        (_reader, Picture, _openFailure, Position) = (null, null, null, 0);
    }

    protected override void Update()
    {
        if (Time.FrameCount == _openedInFrame || Position >= _reader?.Film.Seconds)
            return;

        if ((_openFailure ?? _reader?.Failure?.Message) is { } failure)
        {
            Close();
            Events?.Invoke(this, VideoEvent.Error, failure);
        }
        else if (_reader is { IsReady: true } reader)
        {
            Show(reader);
            Advance(reader);
        }
    }

    protected override void OnDestroy() => Close();

    private string Resolve(string path)
    {
        string root = Path.GetFullPath(Location == VideoLocation.Streaming ? Application.StreamingPath : Application.PersistentPath);
        string file = Path.GetFullPath(path, root);
        return file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? file
            : throw new IOException("The path leaves the folder of the films.");
    }

    private void Show(FilmReader reader)
    {
        if (reader.TakePicture() is { } pixels)
            pixels.CopyTo((Picture ??= new Texture(reader.Film.Width, reader.Film.Height)).Edit());
        reader.Request(Position);
    }

    private void Advance(FilmReader reader)
    {
        if (IsPlaying)
        {
            Position = Math.Min(Position + Time.UnscaledDelta, reader.Film.Seconds);
            if (Position < reader.Film.Seconds)
                return;

            Stop();
            Events?.Invoke(this, VideoEvent.FinishedPlaying, null);
        }
        else if (_wantsToPlay)
        {
            IsPlaying = true;
            if (reader.Sound is { } sound)
            {
                Speaker.Clip ??= new AudioClip(sound);
                Speaker.Play();
            }

            Events?.Invoke(this, VideoEvent.Started, null);
        }
    }
}
