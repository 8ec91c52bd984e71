/*
 * Turns a monster's prototype id into looping frame animations on its figure. Init comes first: it
 * stores the id from which each action's frame id is looked up, then finds or adds the sheet
 * component that plays the frames. While there is no such component, a request to play does
 * nothing.
 */
using System.Globalization;
using Marchward.Client.Animation.Players;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.World.Art;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Bosses;

/// <summary>Animates the view of a monster, whose child "ani" is the figure. Every action loops.</summary>
public sealed class MonsterControl : Component
{
    private int _monsterProtoId;

    public TpSheetUvComp? tpUvComp { get; private set; }

    public void Init(int monsterProtoId)
    {
        _monsterProtoId = monsterProtoId;
        InitAni();
    }

    public void InitAni()
    {
        if (Transform.Find("ani")?.SceneObject is not { } figure)
        {
            Log.Info("ani 节点为空");
            return;
        }

        tpUvComp = figure.GetComponent<TpSheetUvComp>();
        // A figure that already carries the component keeps it and its material, so a repeated
        // call only sets the sort order again.
        if (tpUvComp is null)
        {
            tpUvComp = figure.AddComponent<TpSheetUvComp>();
            tpUvComp.Init(figure, null, TimeModel.Others, 0, null);
            if (figure.GetComponent<Renderer>()?.SharedMaterial is { } material)
            {
                // The idle action's row supplies the material path; without that row the figure
                // keeps the material it has.
                if (FrameRows.Find(FrameOf(MapDefine.MonsterIdel)) is not { } row)
                    return;
                tpUvComp.InitMaterialRef(row.tpMaterialPath, material);
            }
        }

        SceneObjectUtil.Instance.ChangeSortOrder(figure, WorldMapLayer.LayerAdd, 1);
    }

    public void PlayIdle() => LoadAndPlay(FrameOf(MapDefine.MonsterIdel));

    public void PlayAtk() => LoadAndPlay(FrameOf(MapDefine.MonsterAtk));

    public void PlayDie() => LoadAndPlay(FrameOf(MapDefine.MonsterDie));

    /// <summary>
    /// A frame id without a row is ignored, so the action already playing goes on.
    /// </summary>
    public void LoadAndPlay(int frameId)
    {
        // Under a name of its own an action starts at its first frame, not where the last one had come to.
        if (FrameRows.Find(frameId) is not null)
            tpUvComp?.Play(frameId.ToString(CultureInfo.InvariantCulture), frameId, isLoop: true, delay: 0);
    }

    private int FrameOf(int type) => WorldResMgr.Instance.GetMonsterFrameId(_monsterProtoId, type);
}
