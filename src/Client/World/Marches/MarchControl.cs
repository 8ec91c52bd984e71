/*
 * Shows a march, or a frame given outright, on the figure. Both Init overloads store the source
 * and run InitAni, which finds the frame's row and prepares the figure's name, collider, player
 * and material. LoadAndPlay then starts the animation, and does nothing until InitAni has got as
 * far as creating tpUvComp. Each of the two steps asks ChooseFrame anew, so the frame follows the
 * record as it stands at that moment.
 */
using System.Globalization;
using Client2Server;
using Marchward.Client.Animation.Players;
using Marchward.Client.Core.SceneTools;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Marches;

/// <summary>Dresses and animates the view of a march, whose first child is the figure.</summary>
public sealed partial class MarchControl : Component
{
    private WalkRobot? _walkRobot;
    private int _playFrameType;

    /// <summary>A frame that is given outright; 0 takes it from the record.</summary>
    private int _newbieframeId;

    public TpSheetUvComp? tpUvComp { get; private set; }

    public long OnlyWalkId => _walkRobot?.WalkOnlyId ?? 0;

    public void Init(WalkRobot? walkRobot, int playFrameType)
    {
        (_walkRobot, _playFrameType, _newbieframeId) = (walkRobot, playFrameType, 0);
        InitAni();
    }

    public void Init(int frameId)
    {
        (_walkRobot, _playFrameType, _newbieframeId) = (null, MapDefine.HeroWalk, frameId);
        InitAni();
    }

    public void InitAni()
    {
        if (FrameRows.Find(ChooseFrame().Id, "---------1  ") is not { } row || Transform.ChildCount == 0)
            return;

        // A tap reads the march's id back from the name of what it hit.
        var figure = Transform.GetChild(0).SceneObject;
        figure.Name = _walkRobot?.WalkOnlyId.ToString(CultureInfo.InvariantCulture) ?? "";
        // The collider is added in either case but enabled only for the walking figure, so a
        // figure in another pose takes no taps.
        figure.GetOrAddComponent<BoxCollider>().Enabled = _playFrameType == MapDefine.HeroWalk;
        if (figure.GetComponent<Renderer>() is not { } renderer)
        {
            Log.Info("---------3   Render is nil");
            return;
        }

        tpUvComp = figure.GetOrAddComponent<TpSheetUvComp>();
        tpUvComp.Init(figure, null, TimeModel.Others, 0, null);
        tpUvComp.InitMaterialRef(row.tpMaterialPath, renderer.SharedMaterial);
        SceneObjectUtil.Instance.ChangeSortOrder(figure, WorldMapLayer.LayerArmy, 1);
    }

    public void LoadAndPlay()
    {
        var (frameId, flip) = ChooseFrame();
        if (FrameRows.Find(frameId) is null || tpUvComp is null)
            return;

        // The player takes the opposite of the chosen flip: a frame given outright comes with true
        // and so plays with SetFlip(false).
        tpUvComp.SetFlip(!flip);
        tpUvComp.Play(null, frameId, isLoop: true, delay: 0);
    }

    private (int Id, bool Flip) ChooseFrame()
    {
        // A given frame of 0 or less falls through to the record, which is null then, and yields
        // frame 0.
        if (_newbieframeId > 0)
            return (_newbieframeId, true);

        GetSkinFrameId(_walkRobot, _playFrameType, out int frameId, out bool flip);
        return (frameId, flip);
    }
}
