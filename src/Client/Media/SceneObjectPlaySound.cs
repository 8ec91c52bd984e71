using Marchward.Client.App.Stages;

namespace Marchward.Client.Media;

/// <summary>Lets a template play a sound when its object starts.</summary>
public sealed class SceneObjectPlaySound : Component
{
    [Authored]
    public int SoundId { get; set; }

    /// <summary>Seconds in the time domain of the current stage.</summary>
    [Authored]
    public float DelaySecTime { get; set; }

    private static TimeModel StageTime => GameStageMachine.Instance.GetCurStageType() switch
    {
        GameStageType.Eliminate => TimeModel.Eliminate,
        GameStageType.Battle => TimeModel.SlgBattle,
        _ => TimeModel.Others,
    };

    protected override void Start()
    {
        if (SoundId < 1)
            return;

        if (DelaySecTime > 0)
            ModelTimerMgr.Instance.AddTimer(StageTime, Play, DelaySecTime);
        else
            Play();
    }

    private void Play()
    {
        if (SoundMgr.Exists)
            SoundMgr.Instance.PlaySound(SoundId);
    }
}
