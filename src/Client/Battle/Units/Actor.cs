using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Resources;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Battle.Units;

/// <summary>
/// The model of a troop-battle figure: loads it, binds its player and, for one that is drawn in five directions,
/// chooses the drawing for the way that the figure faces.
/// </summary>
/// <param name="parent">What the model is put under.</param>
/// <param name="roleConf">Names the model and its actions.</param>
/// <param name="tModel">The time domain of its clips.</param>
/// <param name="loadDone">Called once the model is set up.</param>
/// <param name="aniEnd">Called with the action's and the clip's name whenever a clip ends.</param>
/// <param name="bindingId">The entity that holds the actions' effects.</param>
public sealed partial class Actor(
    SceneObject? parent, ActionRoleSt roleConf, TimeModel tModel, Action? loadDone, Action<string?, string>? aniEnd, int bindingId)
{
    public const string cShadowNodeName = "ProShadow", cPaperNodeName = "ani", cSkeletonNodeName = "skeleton";

    private bool _isDeleted;

    /// <summary>The last play that was asked for before the model was there.</summary>
    private PlayRequest? _loadDonePlay;

    /// <summary>Of the last action, before the direction is added.</summary>
    private int _roleActionId;
    private int _lastDirEnum = ActionDirEnum.Up;
    private bool _lastFilp;

    public ActionRoleSt ActionRoleConf => roleConf;

    public IAnimationComp? AniComp { get; private set; }

    public SceneObject? GoModelRoot { get; private set; }

    /// <summary>The object that carries the player.</summary>
    public SceneObject? GoRenderNode { get; private set; }

    public SceneObject? GoShadowNode { get; private set; }

    private bool HasDirections => roleConf.actionType == BattleDef.Model_TpSheet_Dir8;

    private int DirectedActionId => HasDirections ? _roleActionId * 10 + _lastDirEnum : _roleActionId;

    public void LoadModel() =>
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, roleConf.path, null, LoadModelDone, requestIns: true);

    /// <summary>A model that arrives after this is thrown away.</summary>
    public void DelActor() => (_isDeleted, GoModelRoot) = (true, null);

    public void ShadowEnable(bool state) => GoShadowNode?.SetActive(state);

    public void PlayClip(string actionEnum, bool isLoop, Vector3 localAngle, string actionIndex, float delay) =>
        Request(new PlayRequest(actionEnum, isLoop, delay, null), localAngle, actionIndex);

    public void PlayClip(string actionEnum, bool isLoop, Vector3 localAngle, Action? finishDone, string actionIndex) =>
        Request(new PlayRequest(actionEnum, isLoop, 0, finishDone), localAngle, actionIndex);

    /// <summary>Goes on with the action in another drawing. A change of the mirroring alone is not followed.</summary>
    public void UpdateActionDir(Vector3 angle)
    {
        if (!HasDirections || AniComp is not { IsWork: true } player)
            return;

        var (direction, isMirrored) = (_lastDirEnum, _lastFilp);
        ActionDirEnum.GetDirEnum(angle, ref direction, ref isMirrored);
        if (direction == _lastDirEnum)
            return;

        (_lastDirEnum, _lastFilp) = (direction, isMirrored);
        Play(new PlayRequest(player.RoleAction, player.IsLoop, 0, null));
    }

    private void Request(PlayRequest request, Vector3 localAngle, string actionIndex)
    {
        if (!RoleActionEnum.ValidAction(request.Action))
            return;

        _roleActionId = roleConf.Item(request.Action + actionIndex);
        if (HasDirections)
            ActionDirEnum.GetDirEnum(localAngle, ref _lastDirEnum, ref _lastFilp);
        Play(request);
    }

    private void Play(PlayRequest request)
    {
        _loadDonePlay = AniComp is null ? request : null;
        if (HasDirections)
            AniComp?.SetFlip(_lastFilp);
        if (request.Done is null)
            AniComp?.Play(request.Action, DirectedActionId, request.IsLoop, request.Delay);
        else
            AniComp?.Play(request.Action, DirectedActionId, request.IsLoop, request.Done);
    }

    private void LoadModelDone(SceneObject? go, int reqId)
    {
        if (go is null)
            return;

        if (_isDeleted || parent is { IsDestroyed: true })
        {
            Debugger.Log("容器已经被删除 放弃实例化出来的模型 直接删除");
            go.Destroy();
            return;
        }

        GoModelRoot = go;
        ResFunc.AddLifeRef(go, roleConf.path);
        go.Transform.SetParent(parent?.Transform, keepWorldPose: false);
        parent?.Transform.SetChildLayer(parent.Layer);
        go.Transform.ResetLocalPose();
        go.Transform.LocalScale = new Vector3(roleConf.GetScale(tModel));
        AniComp = BindPlayer(go);
        GoShadowNode = go.Transform.Find(cShadowNodeName)?.SceneObject;
        loadDone?.Invoke();
        if (_loadDonePlay is { } request)
            Play(request);
    }

    private void OnAnimationEnd(string? actionEnum, string clipName)
    {
        if (!_isDeleted)
            aniEnd?.Invoke(actionEnum, clipName);
    }

    private readonly record struct PlayRequest(string? Action, bool IsLoop, float Delay, Action? Done);
}
