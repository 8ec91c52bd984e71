using Client2Server;
using Marchward.Client.Animation;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Art;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Regions;
using static Marchward.Client.World.MapDefine;

namespace Marchward.Client.World.Marches;

// Whose march it is, and what follows from that for its line and its skin.
public sealed partial class MarchControl
{
    /// <summary>How fast a line's pattern flows for each world unit that its march walks in a second.</summary>
    public const float FlowPerUnit = 3.34f;

    private const float MaxFlow = 12;
    private const int RunMass = 2, RunAttack = 3, RunGather = 4, RunGatherBody = 5;

    /// <summary>A march of this <see cref="WalkRobot.RunType"/> concerns the city that it starts from.</summary>
    private const int RunFromTarget = 8;

    /// <summary>In the gather skins, those of a laden troop follow those of an empty one.</summary>
    private const int LadenSkins = 4;

    /// <summary>Where a march starts or ends: the middle of a tile, or of the core or base that begins there.</summary>
    public static Vector2 GetWorldPos(float x, float y)
    {
        var tile = new Vector2(x, y);
        float lift = WonderHelper.Instance.GetNpcTileId(tile) > 0 ? 0 : TileHeight / 2;
        return MapUtil.Instance.ChangeMapPos2WorldPoint(tile) + new Vector2(0, lift);
    }

    /// <summary>From <see cref="ForceRunNone"/> to <see cref="ForceRunAttackMe"/>. It may ask the scripts.</summary>
    public static int GetLineType(WalkRobot walkRobot)
    {
        var role = CacheMgr.Instance.Role;
        if (walkRobot.PlayerId == role.PlayerId)
            return ForceRunMine;
        if (role.IsMyAlliance(walkRobot.AllianceId))
            return ForceRunAlliance;

        bool concernsMe = role.IsMyAlliance(walkRobot.TargetAllianceId)
            || new Vector2(walkRobot.GotoX, walkRobot.GotoY) == role.MainCityPos
            || (walkRobot.RunType == RunFromTarget && new Vector2(walkRobot.StartX, walkRobot.StartY) == role.MainCityPos)
            || LuaMgr.Instance.ObjectCallFunc("GetPosHasMyGroup", walkRobot.GotoX, walkRobot.GotoY) is true;
        return concernsMe ? ForceRunAttackMe : ForceRunNone;
    }

    public static Color GetLineColor(WalkRobot walkRobot) => GetLineColor(GetLineType(walkRobot));

    public static Color GetLineColor(int lineType) => lineType switch
    {
        ForceRunMine => LineColorMine,
        ForceRunAlliance => LineColorAlliance,
        ForceRunAttackMe => LineColorEnemy,
        _ => LineColorOther,
    };

    /// <summary>The flow of the march's line from now on.</summary>
    public static float GetSpeed(WalkRobotHelper walkHelper)
    {
        double left = walkHelper.EndSec - TimeUtil.Instance.GetTime() / 1000.0;
        return left > 0 && walkHelper.PointAt(left) is { } point
            ? MathF.Min(Vector2.Distance(point, walkHelper.WorldEndPos) / (float)left * FlowPerUnit, MaxFlow)
            : 0;
    }

    /// <param name="frameType"><see cref="HeroWalk"/> or <see cref="HeroAtk"/>.</param>
    /// <param name="frameId">A row of the action frames; 0 without a record.</param>
    public static void GetSkinFrameId(WalkRobot? walkRobot, int frameType, out int frameId, out bool flip)
    {
        (frameId, flip) = (0, false);
        if (walkRobot is null)
            return;

        int hero = walkRobot.KingHeroProtoId;
        if (frameType == HeroAtk && hero > 0)
        {
            frameId = MapUtil.GetFrameId(WorldResMgr.Instance.GetHeroFrameId(hero, HeroAtk), ActionDirEnum.Left);
            return;
        }

        int key = SkinKeyOf(walkRobot);
        if (RunSkin.GetValueOrDefault(key, ArmySkinAttack) is not { } skins)
        {
            frameId = GetFrame(WorldResMgr.Instance.GetHeroFrameId(hero, HeroWalk), walkRobot, out flip);
            return;
        }

        bool isLaden = key is RunGather or RunGatherBody && walkRobot.IsGetResHome != 0;
        frameId = skins[GetLineType(walkRobot) + (isLaden ? LadenSkins : 0)];
        if (GetDirFrame(key, walkRobot, out int direction, out flip))
            frameId = MapUtil.GetFrameId(frameId, direction);
    }

    /// <summary>The frame of a skin for the way that a march goes.</summary>
    public static int GetFrame(int frameId, WalkRobot walkRobot, out bool flip)
    {
        MapUtil.GetDirFrameByWalkRobot(walkRobot, out int direction, out flip);
        return MapUtil.GetFrameId(frameId, direction);
    }

    /// <returns>False for a run type whose skin has no directions.</returns>
    public static bool GetDirFrame(int runType, WalkRobot walkRobot, out int dirEnum, out bool flip)
    {
        (dirEnum, flip) = (ActionDirEnum.None, false);
        if (runType is not ((>= 2 and <= 13) or 16 or 17 or 19))
            return false;

        MapUtil.GetDirFrameByWalkRobot(walkRobot, out dirEnum, out flip);
        return true;
    }

    private static int SkinKeyOf(WalkRobot walk) => walk switch
    {
        { GoRunType: RunMass } when walk.AllianceId == CacheMgr.Instance.Role.MAllianceInfo.Id => RunAttack,
        { MassId: > 0 } => RunMass,
        _ => walk.GoRunType,
    };
}
