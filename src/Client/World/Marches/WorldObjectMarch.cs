using Client2Server;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Drawing;

namespace Marchward.Client.World.Marches;

/// <summary>A troop on its way over the world map. Its line shows at once; its figure follows with the draw queue.</summary>
public sealed class WorldObjectMarch : MarchObject, PoolItem<WalkRobot?>
{
    private const double MaxFigureSpeed = 15;

    /// <summary>None for a troop that stands in an attack.</summary>
    private WalkRobotHelper? _walkHelper;

    private MarchControl? _marchCtl;

    public static WorldDataObjPool<WorldObjectMarch, WalkRobot?> Pool { get; } = new(nameof(WorldObjectMarch), PoolCapacity);

    public WalkRobot? ServerData { get; private set; }

    /// <summary>Without a record, <see cref="SetPlayAtkData"/> is to follow.</summary>
    public void SetData(WalkRobot? serverData)
    {
        (PlayFrameType, IsInVision) = (MapDefine.HeroWalk, true);
        if (serverData is null)
            return;

        Location = WorldPointOf(new Vector2(serverData.StartX, serverData.StartY));
        UpdateData(serverData);
    }

    /// <summary>Takes a newer record of the same march. The figure keeps its skin and its direction.</summary>
    public void UpdateData(WalkRobot record)
    {
        (ServerData, _walkHelper) = (record, new WalkRobotHelper(record));
        TemplateBundlePath = GetTemplatePath();
        ShowMarchLine(new MarchLineMgr.LineInfo
        {
            StartPos = _walkHelper.WorldStartPos,
            EndPos = _walkHelper.WorldEndPos,
            Color = MarchControl.GetLineColor(_walkHelper.LineType),
            Speed = MarchControl.GetSpeed(_walkHelper),
            IsPart = _walkHelper.LineType == MapDefine.ForceRunNone,
        });
        UpdateHeroSpeed();
    }

    /// <summary>Makes this the troop that fights the monster on the record's start tile. It has no line and never ends.</summary>
    public void SetPlayAtkData(WalkRobot record)
    {
        (IsInVision, PlayFrameType, ServerData) = (true, MapDefine.HeroAtk, record);
        TemplateBundlePath = GetTemplatePath();
        Location = WorldPointOf(new Vector2(record.StartX, record.StartY));
    }

    public void AfterIntoObjectPool() => (ServerData, _walkHelper, _marchCtl) = (null, null, null);

    /// <param name="nowTime">Server seconds, or <see cref="MarchObject.ServerNow"/>.</param>
    /// <returns>Whether the march is over.</returns>
    public bool UpdateArmyPos(double nowTime)
    {
        if (_walkHelper is null || !IsWalking)
            return false;

        double left = _walkHelper.EndSec + WalkRobotHelper.Lag - SecondsOf(nowTime);
        if (left >= 0 && _walkHelper.PointAt(left) is { } point)
            PlaceFigure(point);
        return left < 0;
    }

    protected override void AfterInstanceGObj(Transform view)
    {
        _marchCtl = view.SceneObject.GetOrAddComponent<MarchControl>();
        _marchCtl.Init(ServerData, PlayFrameType);
        ShowMarch(_marchCtl);
        UpdateHeroSpeed();
        UpdateArmyPos(ServerNow);
    }

    protected override void BeforeRecover()
    {
        RemoveMarchLine();
        Pool.RecoverItem(this);
    }

    private string? GetTemplatePath()
    {
        MarchControl.GetSkinFrameId(ServerData, PlayFrameType, out int frameId, out _);
        return GetTemplatePath(frameId);
    }

    /// <summary>A march that has been sped up moves its legs faster too.</summary>
    private void UpdateHeroSpeed()
    {
        if (_walkHelper is not { WalkData: { } record } || _marchCtl?.tpUvComp is not { } figure)
            return;

        double seconds = _walkHelper.EndSec - _walkHelper.StartSec;
        figure.Speed = (float)(seconds > 0 ? Math.Min(record.InitialWalkTime / seconds, MaxFigureSpeed) : MaxFigureSpeed);
    }
}
