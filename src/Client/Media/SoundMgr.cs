using Marchward.Client.App.Stages;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Sounds;
using Marchward.Engine.Assets;
using Marchward.Engine.Audio;
using Marchward.Ui;

namespace Marchward.Client.Media;

/// <summary>Plays the rows of the music table: music on one looping channel, effects and voices overlapping on two more.</summary>
public sealed partial class SoundMgr : SceneSingleton<SoundMgr>
{
    // The values of a row's "func".
    private const int StopsOthers = 1, PausesMusic = 2;

    private static readonly string[] AppNameSounds =
    [
        "appname_female_1", "appname_female_2", "appname_female_3", "appname_male_1", "appname_male_2", "appname_male_3",
    ];

    /// <summary>The running plays of the effects that have a limit.</summary>
    private readonly List<(int Id, float SecondsLeft)> _playing = [];

    private AudioSource _asBgm = null!, _asEff = null!, _asChat = null!;
    private int _lastLoopId = -1;

    /// <summary>The row that has paused the music, and the timer that resumes it.</summary>
    private (int Id, int Timer)? _interruption;

    public void Init()
    {
        SceneObject.GetOrAddComponent<AudioListener>();
        (_asBgm, _asEff, _asChat) = (AddChannel(MusicKey), AddChannel(EffectKey), AddChannel(ChatKey));
        InitVolumes();
        LoadMusic(AudioDefine.CommonBtn, clip => UiSounds.Click = clip);
    }

    public void PlaySound(int id)
    {
        if (RowOf(id) is not { } row)
        {
            Log.Warning($"播放音频不存在:{id}");
        }
        else if (Cached(id) is { } cached)
        {
            Play(row, cached);
        }
        else
        {
            Load(row, clip => Play(row, clip), missing: () => Log.Warning($"{row.address} 加载出来是nil"));
        }
    }

    /// <summary>Stages that are not named here keep the music or choose their own.</summary>
    public void PlaySceneSound(int stageType)
    {
        switch ((GameStageType)stageType)
        {
            case GameStageType.None:
                PlayLoginBg();
                break;
            case GameStageType.City:
                PlaySound(AudioDefine.CityMusic);
                break;
            case GameStageType.World:
                PlaySound(AudioDefine.WorldMusic);
                break;
        }
    }

    public void PlayLoginBg() => LoadMusic(AudioDefine.LoginMusic, _ => PlaySound(AudioDefine.LoginMusic));

    public void PlayCurStageBgMusic() => PlaySceneSound((int)GameStageMachine.Instance.GetCurStageType());

    public void PlayAppNameSound()
    {
        string name = AppNameSounds[Rng.Range(0, AppNameSounds.Length)];
        _asEff.IfAlive?.PlayOneShot(BuiltInResources.Load<AudioClip>($"Audio/AppName/{name}"));
    }

    /// <summary>When this row has paused the music, the music is no longer resumed after it.</summary>
    public void CancelSound(int id)
    {
        if (_interruption?.Id == id)
            EndInterruption();
    }

    /// <summary>The row last set on the music channel, or -1.</summary>
    public int GetLastLoopId() => _lastLoopId;

    public void OnceClipFinish()
    {
        (int id, _lastLoopId) = (_lastLoopId, -1);
        PlaySound(id);
    }

    protected override void Update()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            _playing[i] = (_playing[i].Id, _playing[i].SecondsLeft - Time.Delta);
            if (_playing[i].SecondsLeft <= 0)
                _playing.RemoveAt(i);
        }
    }

    private static MusicSt? RowOf(int id) => ConfigManager.Instance.DicMusic.GetValueOrDefault(id);

    private AudioSource AddChannel(string name) => new SceneObject(name, Transform).AddComponent<AudioSource>();

    private void Play(MusicSt row, AudioClip clip)
    {
        if (row.func == StopsOthers)
        {
            _asEff.Stop();
            _asChat.Stop();
            _playing.Clear();
        }
        else if (row.func == PausesMusic && row.clipType != ClipType.BGM)
        {
            Interrupt(row.id, clip.Length);
        }

        switch (row.clipType)
        {
            case ClipType.BGM:
                (_asBgm.Clip, _asBgm.Loop, _lastLoopId) = (clip, true, row.id);
                if (_asBgm.Enabled && _interruption is null)
                    _asBgm.Play();
                break;
            case ClipType.EFF when _asEff.Enabled && !IsFull(row):
                _playedEffects.Add(row.id);
                _asEff.PlayOneShot(clip);
                if (row.limit > 0)
                    _playing.Add((row.id, clip.Length));
                break;
            case ClipType.CHAT:
                _asChat.PlayOneShot(clip);
                break;
        }
    }

    /// <summary>The limit counts the plays already running, so a limit of N lets N + 1 sound at once.</summary>
    private bool IsFull(MusicSt row)
    {
        int running = 0;
        foreach (var (id, _) in _playing)
            running += id == row.id ? 1 : 0;
        return row.limit > 0 && running > row.limit;
    }

    private void Interrupt(int id, float seconds)
    {
        _asBgm.Pause();
        EndInterruption();
        int music = _lastLoopId;
        _interruption = (id, ModelTimerMgr.Instance.AddTimer(TimeModel.Others, Resume, seconds));

        void Resume()
        {
            _interruption = null;
            PlaySound(music);
        }
    }

    private void EndInterruption()
    {
        if (_interruption is { Timer: var timer })
            ModelTimerMgr.Instance.DelTimer(timer);
        _interruption = null;
    }
}
