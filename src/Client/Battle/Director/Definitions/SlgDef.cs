using Marchward.Client.Battle.Units;

namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>The geometry of the troop battle. Its ground is the x-z plane, with the left side at negative x.</summary>
public static partial class SlgDef
{
    public const int c_iTroopY = 3;
    public const string SoldierLayer = "Soldier";
    public const string PoolSlg = "slg";

    // Infantry, archers, cavalry and slings; then what is no troop.
    public const int ArmyType_Bat = 1, ArmyType_Sh = 2, ArmyType_Kn = 3, ArmyType_Tank = 4;
    public const int ArmyType_Trap = 5, ArmyType_RockStoneMan = 7, ArmyType_Wall = 100;

    public const int BufEffId = 101, SpeedLine = 103, WallFailEffId = 108, HitEffectId = 114;
    public const int LongZiEffId = 123, SuperAtkEffId = 126, HeroStandEffId = 127, Dizzy = 10000003;

    public const float m_fShootRange = 9999;
    public const int NavAreas_Walkable = 0, NavAreas_Wall = 3;
    public const float c_fKuoSan = 5.653f;

    /// <summary>Scene units to a server unit.</summary>
    public const float SlgMapLength = 1.13f;

    /// <summary>The tilt of flat models, in degrees about x, in a scene without <see cref="SlgArgs"/>.</summary>
    public const float s_fRotationX = 32;
    public const float MaxY = 10;

    public static readonly Vector3 SlgMapOrigin = new(-28.26f, 0, -5.653f);

    /// <summary>The field's least and greatest value along each axis.</summary>
    public static readonly Vector2 borderX = new(-100, 100), borderY = new(0, 10), borderZ = new(-40, 40);

    public enum ModelType
    {
        Skeleton = 1,
        D3Obj,
        Frame,
    }

    public enum TalkStep
    {
        DefTalk1 = 1,
        AtkTalk1,
        DefTalk2,
        DefTalk3,
        AtkTalk2,
    }

    public static Vector3 SlgS2C(Vector3 serverPos) => serverPos * SlgMapLength + SlgMapOrigin;

    public static Vector3 SlgC2S(Vector3 clientPos) => (clientPos - SlgMapOrigin) / SlgMapLength;

    public static float SlgS2C(float serverLength) => serverLength * SlgMapLength;

    public static float SlgC2S(float clientLength) => clientLength / SlgMapLength;

    /// <summary>From milliseconds to a server unit, to scene units a second.</summary>
    public static float SlgS2CSpeed(float sSpeed) => SlgMapLength * 1000 / sSpeed;

    public static float SlgC2SSpeed(float cSpeed) => SlgS2CSpeed(cSpeed);

    public static Vector3 GetDirByBLeft(bool bLeft) => new(bLeft ? -1 : 1, 0, 0);

    /// <summary>A model's local Euler angles: a flat one is tilted to face the camera.</summary>
    public static Vector3 GetRenderAngle(ModelType mt) =>
        mt == ModelType.D3Obj ? Vector3.Zero : new(SlgArgs.instance.IfAlive?.CameraAnlge.X ?? s_fRotationX, 0, 0);

    /// <summary>The draw is from 0 to 99 and equality counts, so 0 is true once in a hundred.</summary>
    public static bool RandomBool(int PCT) => Rng.Range(0, 100) <= PCT;

    public static bool IsMelee(int armyType) => armyType is ArmyType_Bat or ArmyType_Kn;

    /// <summary>0 when either unit is missing.</summary>
    public static float GetDis(EntityUnit? unitA, EntityUnit? unitB, bool xAxis)
    {
        var apart = unitA is null || unitB is null ? Vector3.Zero : unitA.GetPos() - unitB.GetPos();
        return xAxis ? MathF.Abs(apart.X) : apart.Length();
    }

    /// <summary>The wall runs across the whole field, so only x counts towards it.</summary>
    public static float GetDisToTarget(EntityUnit unit) =>
        GetDis(unit, unit.AtkUnit, xAxis: unit.AtkUnit?.UnitType == EntityUnit.EmUnitType.Wall);

    public static bool HaveWallByReportType(int reportType) =>
        reportType is GameDefine.FightPlayerReport or GameDefine.FightRelicReport;

    /// <summary>The mask of the navigation areas. One listed twice cancels itself.</summary>
    public static int SetNavAreas(List<int> areas) => areas.Aggregate(0, (mask, area) => mask ^ 1 << area);

    public static int CalSortOrder(Vector3 pos, float minY, float maxX) =>
        (int)((pos.Y - minY) * 1000 + (maxX - pos.X) * 100 + pos.Z);

    public static string GetTemplateNameByPath(string path) => Core.SceneTools.GameUtil.Path2FileName(path);
}
