using Marchward.Client.World.Objects;

namespace Marchward.Client.World.Marches;

/// <summary>What the marches of both maps share: a line, and a figure that walks it or stands in an attack.</summary>
public abstract class MarchObject : WorldObjectBase
{
    /// <summary>In place of a time: read the server clock.</summary>
    public const double ServerNow = -1;

    /// <summary>Keeps a figure in front of the ground.</summary>
    private const float FigureZ = -0.1f;

    /// <summary>From the monster's tile to the troop that attacks it.</summary>
    private static readonly Vector3 AttackOffset = new(0.5f, 0.4f, 0);

    private uint _marchLineHandle;

    /// <summary><see cref="MapDefine.HeroWalk"/>, or <see cref="MapDefine.HeroAtk"/> for a troop that stands and fights.</summary>
    protected int PlayFrameType { get; set; }

    protected bool IsWalking => PlayFrameType == MapDefine.HeroWalk;

    protected static double SecondsOf(double nowTime) => nowTime == ServerNow ? TimeUtil.Instance.GetTime() / 1000.0 : nowTime;

    /// <summary>None when the frame has no row or names no template; the march then has only its line.</summary>
    protected static string? GetTemplatePath(int frameId) =>
        FrameRows.Find(frameId)?.tpTemplatePath is { } path and not ("" or "0") ? path : null;

    /// <summary>Draws a line in place of the present one.</summary>
    protected void ShowMarchLine(MarchLineMgr.LineInfo line)
    {
        RemoveMarchLine();
        _marchLineHandle = MarchLineMgr.Instance?.AddLine(line) ?? 0;
    }

    protected void RemoveMarchLine()
    {
        if (_marchLineHandle != 0)
            MarchLineMgr.Instance?.RemoveLine(_marchLineHandle);
        _marchLineHandle = 0;
    }

    protected void PlaceFigure(Vector2 point) => ObjTrans?.Position = point.WithZ(FigureZ);

    /// <summary>Starts the view's figure, which has been prepared; an attacking one takes its stand.</summary>
    protected void ShowMarch(MarchControl control)
    {
        control.LoadAndPlay();
        control.tpUvComp?.Speed = 1;
        if (!IsWalking)
            control.Transform.Position = Location + AttackOffset;
    }
}
