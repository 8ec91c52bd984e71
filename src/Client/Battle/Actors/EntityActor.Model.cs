/*
 * Loads an actor's model and fits it to the root object that exists from the start. LoadModel asks
 * for the template at the role's path, and LoadModelDone attaches the result, lets InitAniModel
 * choose an animation player by the role's action type, and applies what was set on the actor
 * meanwhile. Until then the player is null, which the actor's other methods allow for.
 */
using Marchward.Client.Animation;
using Marchward.Client.Animation.Players;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Resources;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Battle.Actors;

// The model arrives some frames after the actor is made.
public partial class EntityActor
{
    /// <summary>
    /// The foot is set only when a player is bound; without it UpdateSortOrder does nothing.
    /// </summary>
    private SceneObject? _model, _foot;
    private Renderer? _renderer;
    private IAnimationComp? _player;
    /// <summary>
    /// Comes from the first argument of OnCreate and runs once, after a model has been set up.
    /// </summary>
    private Action? _loadDoneDo;

    /// <summary>The model, or the root until it has arrived.</summary>
    public SceneObject GoRender => _model ?? GoRoot;

    /// <summary>The object that carries the animation player, or the root.</summary>
    public SceneObject GoFoot => _foot ?? GoRoot;

    public SceneObject? GoShadow { get; private set; }

    public virtual void LoadModel() =>
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, _role.path, null, LoadModelDone);

    public virtual void LoadModelDone(SceneObject? go, int reqId)
    {
        // A failed read leaves the actor on its bare root, and the load callback is not run.
        if (go is null)
            return;

        // The actor may have been destroyed while the read was under way. The model has no parent
        // yet, so destroying the root did not take it along and it must be destroyed here.
        if (DestroyFlag || !GoRoot.IsAlive)
        {
            Debugger.LogFormat("容器已经删除了 放弃模型:{0}!!!!!!!!!!!!!!!!!!!!!", go.Name);
            go.Destroy();
            return;
        }

        _model = go;
        ResFunc.AddLifeRef(go, _role.path);
        go.Transform.SetParent(GoRoot.Transform);
        go.Transform.ResetLocalPose();
        go.Transform.LocalScale = new Vector3(_role.GetScale(ETimeModel));
        GoRoot.Transform.SetChildLayer(GoRoot.Layer);

        // Must come before the steps below, since direction, sorting and the waiting play all go
        // to the player that it binds.
        InitAniModel(go);
        // Rest has already set a direction in OnCreate, but a model that is not 3D could not be
        // flipped without a player, so the stored one is applied again.
        SetDir(DirLeft);
        _renderer = go.GetComponentInChildren<Renderer>();
        ApplyOrderLayer();
        if (_player is not null)
            _pendingPlay?.Invoke(_player);
        // Cleared even when no player was bound, in which case the waiting play is dropped.
        _pendingPlay = null;
        // Needs the renderer found above, because tinting does nothing without a live one.
        SetMatDefColor();
        // Runs last, so that the callback finds the actor with its direction, order and tint in
        // place.
        RunOnce(ref _loadDoneDo);
    }

    /// <summary>
    /// Has no effect before the model arrives, and InitAniModel then switches the shadow on, so an
    /// earlier request to hide it is lost.
    /// </summary>
    public void ShadowEnable(bool state) => GoShadow?.SetActive(state);

    private void InitAniModel(SceneObject model)
    {
        // Only Hero takes the hero angle; HeroGhost gets the other one, although it shares the
        // hero offset in BindSkeleton.
        float shadowAngle = ETimeModel == TimeModel.Hero ? BattleDef.c_fShadowAngleXHero : BattleDef.c_fShadowAngleXSlg;
        GoShadow = model.Transform.Find("ProShadow")?.SceneObject;
        GoShadow?.Transform.EulerAngles = new Vector3(shadowAngle, 0, 0);
        ShadowEnable(true);

        // Any other action type, or a model that lacks the expected node, leaves the player null:
        // the model is shown but plays nothing.
        _player = _role.actionType switch
        {
            BattleDef.Model_Type_Skeleton => BindSkeleton(model),
            BattleDef.Model_Frame => BindGrid(model),
            BattleDef.Model_Type_3D => BindClips(model),
            _ => null,
        };
    }

    private SkeletonEAniComp? BindSkeleton(SceneObject model)
    {
        if (model.Transform.Find("skeleton") is not { } node)
        {
            Debugger.LogFormat("{0} 下没有 skeleton组件！", model.Name);
            return null;
        }

        // In these three modes a deviation of (0.1, 0.3) puts the node at (0.1, 0.3, 0); in the
        // others it sits at zero. The shadow gets the same position to stay under the figure.
        bool isOffset = ETimeModel is TimeModel.Hero or TimeModel.InHome or TimeModel.HeroGhost;
        node.LocalPosition = isOffset ? new Vector3(_role.deviation.x, _role.deviation.y, 0) : Vector3.Zero;
        GoShadow?.Transform.LocalPosition = node.LocalPosition;
        model.AddComponent<RenderHelp>().Init(model.Transform.Rotation);

        _foot = node.SceneObject;
        var player = _foot.AddComponent<SkeletonEAniComp>();
        player.Init(_foot, GoRoot, Id, _role, AnimationEnd, ETimeModel);
        // An actor without a fight side compares null with the red side, and so plays no voice.
        player.PlayVoice = this[Attr.FightSide]?.Int64Val == BattleDef.FIGHT_SIDE_RED;
        return player;
    }

    private UvAnimationComp? BindGrid(SceneObject model)
    {
        // Here the player is already part of the template, whereas the other two kinds have theirs
        // added.
        if (model.Transform.Find("Paper")?.GetComponent<UvAnimationComp>() is not { } player)
        {
            Debugger.LogFormat("{0} 下没有Paper节点！！！", model.Name);
            return null;
        }

        _foot = player.SceneObject;
        // Reset before RenderHelp is initialised below, since that is handed the rotation the foot
        // has at that moment.
        _foot.Transform.LocalRotation = Quaternion.Identity;
        player.Init(_foot, AnimationEnd, ETimeModel);
        _foot.AddComponent<RenderHelp>().Init(_foot.Transform.Rotation);
        return player;
    }

    private AnimationComp? BindClips(SceneObject model)
    {
        if (model.GetComponentInChildren<ClipPlayer>() is not { } clips)
        {
            Debugger.LogFormat("{0} 下没有Animation组件!!!", model.Name);
            return null;
        }

        _foot = clips.SceneObject;
        var player = _foot.AddComponent<AnimationComp>();
        player.Init(_foot, AnimationEnd, ETimeModel);
        return player;
    }

    /// <summary>Cleared before it runs, so that the callback may put another in its place.</summary>
    private static void RunOnce(ref Action? callback)
    {
        (var run, callback) = (callback, null);
        run?.Invoke();
    }
}
