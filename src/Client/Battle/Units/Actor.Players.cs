/*
 * Gives a loaded model the player that suits its action type. LoadModelDone calls BindPlayer once
 * the model is parented and scaled, and keeps the result in AniComp. Each binder finds the node
 * that is drawn, stores it in GoRenderNode, and starts a player there with OnAnimationEnd and the
 * time domain. A null result leaves AniComp null, and later requests then play nothing.
 */
using Marchward.Client.Animation;
using Marchward.Client.Animation.Players;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Tables;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Battle.Units;

// A model that lacks what its type needs is logged, and stands still.
public sealed partial class Actor
{
    private const string NoPaper = "{0}  节点下没有 Paper ";

    /// <summary>
    /// Hands the part back unchanged, null included, so callers must still guard whatever they do
    /// with it.
    /// </summary>
    private static T? Require<T>(T? part, string complaint, SceneObject model) where T : class
    {
        if (part is null)
            Debugger.LogFormat(complaint, model.Name);
        return part;
    }

    /// <summary>
    /// An action type that is not listed gives null without a log line.
    /// </summary>
    private IAnimationComp? BindPlayer(SceneObject model) => roleConf.actionType switch
    {
        BattleDef.Model_Type_Skeleton => BindSkeleton(model),
        BattleDef.Model_Type_3D => BindClips(model),
        BattleDef.Model_Frame => BindGrid(model),
        BattleDef.Model_TpSheet or BattleDef.Model_TpSheet_Dir8 => BindSheet(model),
        _ => null,
    };

    private SkeletonEAniComp? BindSkeleton(SceneObject model)
    {
        GoRenderNode = Require(model.Transform.Find(cSkeletonNodeName), "{0}  下没有Skeleton节点", model)?.SceneObject;
        var player = GoRenderNode?.AddComponent<SkeletonEAniComp>();
        player?.Init(player.SceneObject, model, bindingId, roleConf, OnAnimationEnd, tModel);
        return player;
    }

    private AnimationComp? BindClips(SceneObject model)
    {
        GoRenderNode = Require(model.GetComponentInChildren<ClipPlayer>(), "{0} 下没有Animation组件!!!", model)?.SceneObject;
        var player = GoRenderNode?.AddComponent<AnimationComp>();
        player?.Init(player.SceneObject, OnAnimationEnd, tModel);
        return player;
    }

    private UvAnimationComp? BindGrid(SceneObject model)
    {
        var player = FindOnPaper<UvAnimationComp>(model, "{0}  节点没有UvAnimation脚本 ");
        player?.Init(player.SceneObject, OnAnimationEnd, tModel);
        return player;
    }

    private TpSheetUvComp? BindSheet(SceneObject model)
    {
        if (FindOnPaper<TpSheetUvComp>(model, "{0}  节点没有TpSheetUvComp脚本 ") is not { } player)
            return null;

        player.Init(player.SceneObject, OnAnimationEnd, tModel, bindingId, parent?.Transform);
        // The key has the form that DirectedActionId gives a figure with directions: an idle of 31
        // makes 310 plus Up. A missing row is only logged, and the player is returned all the
        // same.
        int idleId = roleConf.idle * 10 + ActionDirEnum.Up;
        if (ConfigManager.Instance.DicActionFrame.TryGetValue(idleId, out var idle))
            player.InitMaterialRef(idle.tpMaterialPath, player.GetComponent<Renderer>()?.SharedMaterial);
        else
            Debugger.LogFormat("{0} 没有再actionFrame里找到  actionRole.id={1}", idleId, roleConf.id);
        return player;
    }

    private T? FindOnPaper<T>(SceneObject model, string complaint) where T : class
    {
        // Set before the component is looked for, so a node without its player still fills
        // GoRenderNode while AniComp stays null.
        GoRenderNode = Require(model.Transform.Find(cPaperNodeName), NoPaper, model)?.SceneObject;
        return GoRenderNode is null ? null : Require(GoRenderNode.GetComponent<T>(), complaint, model);
    }
}
