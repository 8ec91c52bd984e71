using Marchward.Client.Tables.Troops;

namespace Marchward.Client.Battle.Director.Definitions;

// Where units stand. An index that a list lacks is a missing slot, at the origin.
public static partial class SlgDef
{
    /// <summary>Where a lord who is caught behind a standing wall is shown.</summary>
    public static readonly Vector3 CatchWallPos = new(-3.36f, 0, 0);
    public static readonly Vector3 KingInWall = new(3.3f, 0, 0.14f);

    private const float ShooterSpacing = 0.6f;

    private static readonly Vector3[] trapGunPos = [new(1.9f, 0, 5), new(1.9f, 0, -7), new(1.9f, 0, 7), new(1.9f, 0, -5)];
    private static readonly Vector3[] shootInWall =
        [new(2.4f, 0, 6), new(2.4f, 0, 2.85f), new(2.4f, 0, -1.43f), new(2.4f, 0, -4.57f)];
    private static readonly float[] LoneHeroZ = [0, -4, 4, -8, 8];

    public static Vector3 GetTroopPos(bool left, int armyType, int troopIndex, FormationSt formation) =>
        SlgS2C(Slot(troopIndex, armyType switch
        {
            ArmyType_Bat => left ? formation.infantryLeft : formation.infantryRight,
            ArmyType_Sh => left ? formation.archerLeft : formation.archerRight,
            ArmyType_Kn => left ? formation.cavalryLeft : formation.cavalryRight,
            ArmyType_Tank => left ? formation.slingLeft : formation.slingRight,
            _ => null,
        }));

    /// <summary>Where a defending troop walks to when it leaves the wall.</summary>
    public static Vector3 GetDefGoOutPos(int armyType, int troopIndex, FormationSt formation) =>
        SlgS2C(Slot(troopIndex, armyType switch
        {
            ArmyType_Bat => formation.infantryOut,
            ArmyType_Kn => formation.cavalryOut,
            _ => null,
        }));

    /// <summary>A soldier's offset from its troop's centre, mirrored on the right side.</summary>
    public static Vector3 GetSoldierPosInTroop(bool left, int soldierIndex, SoldierSt soliderConf) =>
        Slot(soldierIndex, soliderConf.soldierPos) * new Vector3(left ? 1 : -1, 1, 1);

    public static Vector3 GetTrapPos(int index) => trapGunPos.ElementAtOrDefault(index);

    public static Vector3 GetShootInWallPos(int troopIndex, int soldierIndex) => (uint)troopIndex < shootInWall.Length
        ? shootInWall[troopIndex] + new Vector3(0, 0, -ShooterSpacing * soldierIndex)
        : Vector3.Zero;

    public static Vector3 GetKingInWall() => KingInWall;

    /// <summary>Where a hero who leads no troop stands.</summary>
    public static Vector3 GetNoTroopHeroPos(bool bleft, int index) =>
        (uint)index < LoneHeroZ.Length ? new Vector3(bleft ? -19 : 19, 0.83f, LoneHeroZ[index]) : Vector3.Zero;

    public static Vector3 GetEscapePos(Vector3 nowPos, bool bleft) => nowPos with { X = bleft ? -40 : 40 };

    /// <summary>C, moved sideways by B's offset from the line through A and C.</summary>
    public static Vector3 CalLinePoint(Vector3 pointA, Vector3 pointB, Vector3 pointC)
    {
        Vector3 along = (pointC - pointA).Normalized, offset = pointB - pointA;
        return pointC + offset - along * Vector3.Dot(offset, along);
    }

    /// <summary>Five points of an arc that is <paramref name="h"/> times as high as long. A limit of 0 is none.</summary>
    public static Vector3[] GetParabolaPath(Vector3 s, Vector3 e, float h, float maxh)
    {
        Vector3 span = e - s, along = span.Normalized;
        float height = span.Length() * h;
        var rise = (Vector3.UnitY - along * along.Y).Normalized * (maxh == 0 ? height : MathF.Min(height, maxh));
        return [s, s + span / 4 + rise * 0.7f, s + span / 2 + rise, s + span * 3 / 4 + rise * 0.7f, e];
    }

    /// <summary>Fills the list with a grid around <paramref name="c"/>, which can hold more points than asked for.</summary>
    public static void GetCubPoint(List<Vector3> result, Vector3 c, float fWide, float fLong, int pointNum)
    {
        result.Clear();
        int columns = Math.Max(1, Scalar.CeilToInt(MathF.Sqrt(pointNum * fWide / fLong)));
        int rows = Math.Max(1, Scalar.CeilToInt(MathF.Sqrt(pointNum * fLong / fWide)));
        for (int i = -(columns / 2); i <= columns / 2; i++)
        {
            for (int j = -(rows / 2); j <= rows / 2; j++)
                result.Add(c + new Vector3(i * fWide / columns, 0, j * fLong / rows));
        }
    }

    /// <summary>Fills the list with an even ring around <paramref name="c"/>, each point at a random radius.</summary>
    public static void GetCirclePoint(List<Vector3> result, Vector3 c, float minRadius, float maxRadius, int pointNum)
    {
        result.Clear();
        for (int i = 0; i < pointNum; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau / pointNum * i);
            result.Add(c + new Vector3(cos, 0, sin) * Rng.Range(minRadius, maxRadius));
        }
    }

    private static Vector3 Slot(int index, List<Vector2_Float>? slots) =>
        slots?.ElementAtOrDefault(index) is var (x, y) ? new Vector3(x, 0, y) : Vector3.Zero;
}
