/*
 * Tests the sound manager by the level that reaches the output, not by its inner state alone.
 * WithSounds builds a small music table over steady clips, and Start brings up the tables, the
 * timers and the manager and waits for the clips to load, so a test begins with each row ready to
 * play. Heard runs the host a little and takes the last captured sample, so every reading also
 * moves the time on by 0.1 seconds.
 */
using Marchward.Client.Core.Timing;
using Marchward.Client.Media;
using Marchward.Client.Tables;
using Marchward.ContentBuilder;
using Marchward.Engine.Audio;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using Marchward.Ui;

namespace Marchward.Tests.Client.Media;

public sealed class SoundMgrTests
{
    private const int Tune = 1, OtherTune = 2, Limited = 3, Voice = 4, Hush = 5;
    private const float Level = 0.1f;

    [Fact]
    public void A_limit_of_one_lets_two_sound_and_a_stopping_row_ends_them() => WithSounds((host, sounds) =>
    {
        for (int i = 0; i < 4; i++)
            sounds.PlaySound(Limited);
        // Steady clips add up, so the level counts the sounds: 0.2 is two of the four requests.
        Assert.Equal(2 * Level, Heard(host), 0.01f);

        sounds.PlaySound(Hush);
        Assert.Equal(Level, Heard(host), 0.01f);
        // These two fill the limit again. They last one second, so after 1.1 seconds both places
        // are free and the next request is heard alone.
        sounds.PlaySound(Limited);
        sounds.PlaySound(Limited);
        host.Run(1.1f);
        sounds.PlaySound(Limited);
        Assert.Equal(Level, Heard(host), 0.01f);
    });

    [Fact]
    public void A_voice_holds_the_music_and_brings_back_what_it_interrupted() => WithSounds((host, sounds) =>
    {
        var music = Channel("BGM_AudioSound");
        sounds.PlaySound(Tune);
        sounds.PlaySound(Voice);
        host.Run(0.6f);
        sounds.PlaySound(Voice);
        // The second voice began at 0.6 seconds and holds the music until 1.6. At 1.2 the new tune
        // is only noted as the last loop; at 1.8 the music is back, with the interrupted Tune and
        // not with OtherTune.
        sounds.PlaySound(OtherTune);
        host.Run(0.6f);
        Assert.Equal((false, OtherTune), (music.IsPlaying, sounds.GetLastLoopId()));
        host.Run(0.6f);
        Assert.Equal((true, Tune), (music.IsPlaying, sounds.GetLastLoopId()));

        sounds.PlaySound(Voice);
        // Unlike a voice that runs out, a cancelled one does not bring the music back.
        sounds.CancelSound(Voice);
        host.Run(2);
        Assert.False(music.IsPlaying);
    });

    [Fact]
    public void Volumes_apply_at_once_and_are_stored_only_when_saved() => WithSounds((host, sounds) =>
    {
        var music = Channel("BGM_AudioSound");
        sounds.SetSoundVolume(1, 0);
        sounds.PlaySound(Tune);
        // The music is silent at once, while the volume read back is still the stored 1.
        Assert.Equal((false, 1f), (music.IsPlaying, sounds.GetSoundVolume(1)));

        sounds.SetSoundVolume(1, 0.5f);
        sounds.SetSoundVolume(2, 0);
        sounds.SaveVolume();
        sounds.TempClose();
        sounds.RestTempClose();
        sounds.PlaySound(Limited);
        // Music alone accounts for 0.425 * 0.1 = 0.0425; Limited adds nothing at volume 0.
        Assert.Equal(0.425f * Level, Heard(host), 0.001f);

        sounds.DestroyImmediate();
        Application.OpenDataFolder(Application.PersistentPath);
        // Set to another value first, so that the 0 asserted below must come from the saved
        // volumes.
        UiSounds.Volume = 1;
        SoundMgr.CreateInstance().Init();
        Assert.Equal((0.425f, 0f), (Channel("BGM_AudioSound").Volume, UiSounds.Volume));
    });

    [Fact]
    public void Unloading_a_row_does_not_silence_another_with_the_same_clip() => WithSounds((host, sounds) =>
    {
        // Hush and Limited both use b.wav, so Limited must still find its clip, if need be after
        // loading it again.
        sounds.UnloadSound(Hush);
        sounds.PlaySound(Limited);
        host.RunUntil(() => Heard(host) > 0, seconds: 5);

        sounds.PlaySound(99);
        Assert.Equal(["播放音频不存在:99"], host.Logs.Warnings);
    });

    [Fact]
    public void Every_sample_row_and_every_id_that_the_code_names_has_a_clip() => Scenario.Run(host =>
    {
        var sounds = Start(host, null);
        // The cast needs each public field of AudioDefine to be a static or constant int; a field
        // of another type fails here.
        var named = typeof(AudioDefine).GetFields().Select(field => (int)field.GetValue(null)!);
        Assert.Empty(named.Except(ConfigManager.Instance.DicMusic.Keys));
        Assert.NotNull(UiSounds.Click);

        sounds.PlayAppNameSound();
        Assert.True(Heard(host) > 0);
    });

    private static CapturedAudio Output { get; } = new();

    private static AudioSource Channel(string name) => SceneObject.Find(name)!.GetComponent<AudioSource>()!;

    private static float Heard(TestHost host)
    {
        host.Run(0.1f);
        return MathF.Abs(Output.Take()[^1]);
    }

    private static void WithSounds(Action<TestHost, SoundMgr> test) => Scenario.Run(host =>
    {
        // So slow a square wave is a steady level.
        const string Steady = """{ "volume": 0.1, "tones": [{ "wave": "square", "pitch": 0.1, "length": 1 }] }""";
        using var content = new ContentFixture
        {
            ["a.sound.json"] = Steady,
            ["b.sound.json"] = Steady,
            ["lua/DataTable/music.csv"] = $"""
                id,address:text,type,func,limit
                {Tune},a.wav,1,0,0
                {OtherTune},b.wav,1,0,0
                {Limited},b.wav,2,0,1
                {Voice},a.wav,3,2,0
                {Hush},b.wav,2,1,0
                """,
        };
        test(host, Start(host, content.Built));
    });

    /// <summary>
    /// The tables come before the manager because the ids to load are read from them. A row whose
    /// clip does not report back keeps its id in the set, and the wait for an empty set then fails
    /// the test.
    /// </summary>
    private static SoundMgr Start(TestHost host, BuiltContent? content)
    {
        host.UseContent(content);
        Speakers.Connect(Output);
        ConfigManager.Instance.Init();
        TimeScaleMgr.CreateInstance();
        var timers = ModelTimerMgr.CreateInstance();
        FrameLoop.Register(FramePhase.Update, () => timers.UpTimer(Time.Delta));
        var sounds = SoundMgr.CreateInstance();
        sounds.Init();

        HashSet<int> loading = [.. ConfigManager.Instance.DicMusic.Keys];
        // The loop runs over a copy because a callback may take its id out of the set while the
        // loop is still going.
        foreach (int id in loading.ToList())
            sounds.LoadMusic(id, _ => loading.Remove(id));
        host.RunUntil(() => loading.Count == 0);
        return sounds;
    }
}
