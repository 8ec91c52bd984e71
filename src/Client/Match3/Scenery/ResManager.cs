using Marchward.Client.Animation;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Match3.Board;
using Marchward.Client.Media;
using Marchward.Client.Scripting;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Ui;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Scenery;

/// <summary>
/// Stands in the fight's scene, and names its key objects. It loads what the fight needs, and runs the cameras.
/// </summary>
public sealed partial class ResManager : Component
{
    /// <summary>From this ratio of height to width on, the board fills the screen's width.</summary>
    public const float TallScreen = 1.7f;

    private const float DesignCameraSize = 6.4f;
    private const float FieldOfViewTrim = 4;
    private const float BackgroundFadeDelay = 0.5f;
    private const float BackgroundFadeTime = 2.5f;
    private const float BoardDelay = 1.5f;
    private const float GemsDelay = 0.01f;
    private const float RigIntroTime = 1.6f;
    private const float CriticalShakeTime = 0.3f;
    private const float BossFollowUpDelay = 0.001f;

    private static readonly Vector3 RigStart = new(0, 10, -57.4f);
    private static readonly Shake CriticalShake = new(Strength: 1, Vibrato: 30, Randomness: 30);

    private TriggerAnimator? _animator;
    private Tween? _backgroundFade;

    /// <summary>Outlasts its scene: code that can run outside a fight asks <see cref="Exists"/> first.</summary>
    public static ResManager Instance { get; private set; } = null!;

    public static bool Exists => Instance.IsAlive;

    /// <summary>Copied for each monster. It has the children "stageGo", "waverGo" and "bossGo".</summary>
    [Authored] public SceneObject MonsterStage { get; set; } = null!;

    /// <summary>Covers the scene until the battle panel stands.</summary>
    [Authored] public SceneObject? BlackScreen { get; set; }

    /// <summary>Holds effects, monsters and soldiers. Its units are the board's cells.</summary>
    [Authored] public SceneObject EffParent { get; set; } = null!;

    [Authored] public SceneObject JewelParent { get; set; } = null!;

    /// <summary>Marks the selected gem.</summary>
    [Authored] public SceneObject Selector { get; set; } = null!;

    /// <summary>Marks the chosen target.</summary>
    [Authored] public SceneObject MonsterSelector { get; set; } = null!;

    /// <summary>The rig of <see cref="SceneCamera"/>. Its animator plays the march to each wave.</summary>
    [Authored] public SceneObject? Camera3DRoot { get; set; }

    /// <summary>Draws the scenery in perspective.</summary>
    [Authored] public SceneObject? SceneCamera { get; set; }

    [Authored] public SceneObject? MainCamera { get; set; }

    [Authored] public SceneObject? EffCamera { get; set; }

    [Authored] public SceneObject? GridBg { get; set; }

    /// <summary>Has the clip of a boss's entrance, whose last event ends it.</summary>
    [Authored] public ClipPlayer? AnimMainCamera { get; set; }

    [Authored] public ClipPlayer? AnimEffCamera { get; set; }

    /// <summary>Moves the board into the frame that the scripts' panel leaves for it.</summary>
    public static void ResetPos()
    {
        if (Fight.Scripts.ObjectCallFunc("GetGridPos", 1, 1) is not { } answer || FindEffectCamera() is not { } camera)
            return;

        var frame = (Vector2)answer;
        var place = camera.ScreenToWorldPoint(new Vector3(frame.X, Screen.Height - frame.Y, 0));
        if (SceneObject.Find("Screen/Play") is { Transform: var board })
            board.Position = place with { Z = board.Position.Z };
    }

    /// <summary>Does nothing: the skills' effects are found when the pools are filled.</summary>
    public void FindHeroSkill()
    {
    }

    /// <summary>Where a blast could ripple the screen. This scene has no ripple.</summary>
    public void ShowBoomRipple(Vector3 worldPos)
    {
    }

    public void ReSetCameraSize()
    {
        const float Width = GameDefine.DesignResolutionWidth;
        var root = UiRoot.Instance;
        bool isTall = root.Height / root.Width >= TallScreen;
        float size = isTall ? GameUtil.ComputeCameraSizeByWidth(Width) : DesignCameraSize;
        MainCamera?.GetComponent<Camera>()?.OrthographicSize = size;
        EffCamera?.GetComponent<Camera>()?.OrthographicSize = size;
        SceneCamera?.GetComponent<Camera>()?.FieldOfView = GameUtil.ComputeCameraFOVByWidth(Width) - FieldOfViewTrim;
    }

    /// <summary>The camera marches in, the board's background fades up, and then the gems rise.</summary>
    public void StartGame()
    {
        GridDisplayManager.State = PlayState.Playing;
        Fight.Scripts.VoidCallFunc("EliminateSetChangeWave", 1, Fight.Rules.defForces.Count);
        ChangeWave();
        if (GridBg?.GetComponent<SpriteRenderer>() is { } background)
            _backgroundFade = Tweens.Transform.Fade(background, 1, BackgroundFadeTime).WithDelay(BackgroundFadeDelay);

        Fight.After(BoardDelay, () =>
        {
            EffParent.SetActive(true);
            Fight.Display.EnableAllGrid();
            Fight.Display.ShowBossHpEff();
            Fight.After(GemsDelay, () => JewelParent.SetActive(true));
        });
    }

    /// <summary>Plays the camera's march from its start.</summary>
    public void ChangeWave()
    {
        if (_animator is not { SceneObject: var rig })
            return;

        Tweens.Value.KillAll(rig.Transform);
        rig.SetActive(false);
        rig.Transform.LocalPosition = RigStart;
        _animator.Enabled = true;
        rig.SetActive(true);
        Fight.PlaySound(AudioDefine.SwitchWave);
        Fight.After(RigIntroTime, () => _animator?.Enabled = false);
    }

    public void ShowCriticalHurt()
    {
        if (Camera3DRoot is not { Transform: var rig })
            return;

        // A shake returns to where it began, so one that is under way ends first.
        Tweens.Value.KillAll(rig, complete: true);
        Tweens.Value.Shake(rig, CriticalShakeTime, CriticalShake);
    }

    /// <summary>Turns both cameras on a boss. False when the scene has no such clips.</summary>
    public bool PlayBossEntrance()
    {
        if (AnimMainCamera is null || AnimEffCamera is null)
            return false;

        Fight.Tell(LuaEventType.ShowBossBorn, "1");
        MainCamera?.GetComponent<AnimEvents>()?.finishAction = BossBornFinishAction;
        AnimMainCamera.Enabled = AnimEffCamera.Enabled = true;
        AnimMainCamera.Play(AnimBossBorn);
        AnimEffCamera.Play(AnimBossBorn);
        return true;
    }

    public void BossBornFinishAction() => Fight.After(BossFollowUpDelay, () =>
    {
        ReSetCameraSize();
        Fight.Monsters.ShowMinions(true);
        Fight.Tell(LuaEventType.ShowBossBorn, "0");
        Fight.Events.TriggerEvent(GameEventType.ResetGuideMonsterPos);
    });

    /// <summary>Also drops every timer of the fight, whoever set it.</summary>
    public void Clear()
    {
        foreach (var pooled in _dicResPool.Values.SelectMany(pool => pool))
            pooled.Destroy();
        _dicResPool.Clear();
        _animator = null;
        _backgroundFade?.Kill();
        _tileDic.Clear();
        Fight.Events.RemoveEvent(GameEventType.POOL_FINISH, OnLoadFinish);
        ModelTimerMgr.Instance?.DelAllTimer(TimeModel.Eliminate);
        DestroyImmediate();
    }

    internal static Camera? FindEffectCamera() => SceneObject.Find(nameof(EffCamera))?.GetComponent<Camera>();

    protected override void Awake()
    {
        Instance = this;
        ReSetCameraSize();
    }
}
