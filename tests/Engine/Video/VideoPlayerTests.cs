/*
 * Plays small films that ffmpeg makes during the test, and judges VideoPlayer by its picture, its
 * sound and its events. Play writes a film to the persistent folder under one fixed name and opens
 * it; the test then steps the host's frames while events gather in _events. xUnit builds the class
 * anew for every case, so player, host and list start fresh.
 */
using Marchward.Engine.Audio;
using Marchward.Engine.Hosting;
using Marchward.Engine.Video;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Video;

public sealed class VideoPlayerTests : EngineTest
{
    /// <summary>Half a second of red, then of blue, over a tone.</summary>
    private const string Source =
        "-f lavfi -i color=red:64x32:d=0.5[a];color=blue:64x32:d=0.5[b];[a][b]concat -f lavfi -i sine=d=1";

    /// <summary>
    /// Without faststart, ffmpeg puts the moov index of a mov file after the media data, so the
    /// index runs to the end of the file.
    /// </summary>
    private const string MotionJpeg = "-c:v mjpeg -pix_fmt yuvj420p -c:a pcm_s16le -f mov";

    private readonly VideoPlayer _player = new SceneObject().Attach(new VideoPlayer { Location = VideoLocation.Persistent });
    private readonly List<VideoEvent> _events = [];

    public VideoPlayerTests() => _player.Events += (_, happened, _) => _events.Add(happened);

    public override void Dispose()
    {
        Speakers.Disconnect();
        base.Dispose();
    }

    [Theory]
    [InlineData(MotionJpeg)]
    [InlineData("-c:v mpeg4 -c:a aac -f mp4")]
    public void Plays_pictures_and_sound_and_ends_once(string codecs)
    {
        var output = new CapturedAudio();
        Speakers.Connect(output);
        Play(Ffmpeg.Make($"{Source} {codecs}"));
        Host.RunUntil(() => Shows(red: true), seconds: 0);

        // 0.7 seconds goes past the change to blue at 0.5 and stops short of the end at 1.
        Host.Run(0.7f);
        Host.RunUntil(() => Shows(red: false), seconds: 0);
        Assert.Equal([VideoEvent.Started], _events);
        // ffmpeg's sine source peaks at 1/8, so about 0.125 should arrive.
        Assert.InRange(output.Take().Max(), 0.05f, 0.2f);

        Host.Run(2);
        Assert.Equal([VideoEvent.Started, VideoEvent.FinishedPlaying], _events);
    }

    [Theory]
    [InlineData(MotionJpeg)]
    [InlineData(MotionJpeg + " -movflags faststart")]
    [InlineData("-c:v mpeg4 -f mp4 -movflags faststart")]
    public void A_film_cut_short_is_an_error_event(string codecs)
    {
        byte[] film = Ffmpeg.Make($"{Source} {codecs}");
        foreach (int kept in (int[])[0, 5, 300, film.Length / 2, film.Length - 1])
        {
            Play(film[..kept]);
            Assert.Empty(_events);
            Host.Step(3);
            Assert.Equal([VideoEvent.Error], _events);
            _events.Clear();
        }
    }

    [Fact]
    public void Damage_anywhere_in_the_index_is_survived()
    {
        byte[] film = Ffmpeg.Make($"{Source} {MotionJpeg}");
        for (int at = film.AsSpan().LastIndexOf("moov"u8); at < film.Length; at += 5)
        {
            // Flipping the same byte again below restores it, so each round has exactly one
            // damaged byte.
            film[at] ^= 0xFF;
            Play(film);
            Host.Step(2);
            film[at] ^= 0xFF;
        }

        Assert.Contains(VideoEvent.Error, _events);
    }

    [Fact]
    public void A_path_cannot_leave_its_folder()
    {
        string? reason = null;
        _player.Events += (_, _, error) => reason = error;
        _player.Open("Video/../../elsewhere.mp4");
        Host.Step();

        Assert.Contains("leaves the folder", reason);
    }

    private void Play(byte[] film)
    {
        // The previous film is closed first, because its file is about to be overwritten.
        _player.Close();
        File.WriteAllBytes(Path.Combine(Application.PersistentPath, "film.mp4"), film);
        _player.Open("film.mp4");
        _player.Play();
    }

    /// <summary>
    /// Looks at the first pixel only, red at index 0 and blue at 2; with no picture yet, the
    /// comparison with null is false.
    /// </summary>
    private bool Shows(bool red) => _player.Picture?.Pixels[red ? 0 : 2] > 200;
}
