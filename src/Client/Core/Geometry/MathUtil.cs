namespace Marchward.Client.Core.Geometry;

/// <summary>Geometry shared by the game and its scripts. Angles are in degrees.</summary>
public sealed partial class MathUtil : Singleton<MathUtil>
{
    public static readonly Vector3 DirUp = Vector3.UnitZ;
    public static readonly Vector3 DirDown = new(0, 0, -1);
    public static readonly Vector3 DirLeft = new(-1, 0, 0);
    public static readonly Vector3 DirRight = Vector3.UnitX;

    private const float VectorTolerance = 0.001f;

    private (int Key, Vector3 Direction)[] _dicDirAngle = [];
    private (int Key, Vector3 Direction)[] _dicHexDirAngle = [];
    private Random? _random;

    public static bool IsApproximately(double a, double b) => IsApproximately(a, b, 0.5);

    public static bool IsApproximately(double a, double b, double dvalue) => Math.Abs(a - b) <= dvalue;

    public static bool IsEqualsVector(Vector3 p, Vector2 q) => IsZeroVector(p.XY - q);

    public static bool IsZeroVector(Vector2 vec) => Vector2.LessThanAll(Vector2.Abs(vec), new(VectorTolerance));

    public void Init()
    {
        _dicDirAngle =
        [
            (0, new(0, 1, 0)), (45, new(1, 1, 0)), (90, new(1, 0, 0)), (135, new(1, -1, 0)),
            (180, new(0, -1, 0)), (225, new(-1, -1, 0)), (270, new(-1, 0, 0)), (315, new(-1, 1, 0)),
        ];

        // The directions beside the axes lie 19 degrees from them, so sectors overlap there and leave gaps elsewhere.
        const float a = 0.40356463f, b = 1.1672317f;
        _dicHexDirAngle =
        [
            (0, new(0, 0, 1)), (22, new(a, 0, b)), (45, new(1, 0, 1)), (67, new(b, 0, a)),
            (90, new(1, 0, 0)), (112, new(b, 0, -a)), (135, new(1, 0, -1)), (157, new(a, 0, -b)),
            (180, new(0, 0, -1)), (202, new(-a, 0, -b)), (225, new(-1, 0, -1)), (247, new(-b, 0, -a)),
            (270, new(-1, 0, 0)), (292, new(-b, 0, a)), (315, new(-1, 0, 1)), (337, new(-a, 0, b)),
        ];

        long ticks = Time.LocalNow.Ticks;
        _random = new Random((int)ticks | (int)(ticks >> 32));
    }

    /// <summary>From 0 to <paramref name="value"/> - 1. Only after <see cref="Init"/>.</summary>
    public int GetRand(int value) => _random!.Next(value);

    /// <summary>The nearest of eight screen directions to a unit vector, clockwise from up; 0 when none is near.</summary>
    public int GetOctDirAngle(Vector3 inVec) => FindDirection(_dicDirAngle, inVec, 22.5f);

    /// <summary>One of sixteen ground directions for a unit vector, anticlockwise from +z; 0 when none is near.</summary>
    public int GetHexDirAngle(Vector3 inVec)
    {
        int key = FindDirection(_dicHexDirAngle, inVec, 11.25f);
        return ((key % 5 == 0 ? 360 : 359) - key) % 360;
    }

    /// <summary><paramref name="unit"/> is taken as it comes: a longer vector can fail whatever its direction.</summary>
    public bool IsInAngle(Vector3 unit, Vector3 other, float angle) =>
        MathF.Acos(Vector3.Dot(unit, other.Normalized)) * Scalar.RadToDeg < angle;

    /// <summary>0 when the target lies straight up, positive to the left.</summary>
    public float CalculatePosAngle(Vector3 targetPos, Vector3 startPos)
    {
        var direction = (targetPos - startPos).Normalized;
        float angle = Angle(direction, Vector3.UnitY);
        return direction.X > 0 ? -angle : angle;
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public Transform? GetObjTransform(SceneObject obj, string dummyName)
    {
        foreach (var child in obj.Transform.Children)
        {
            if ((child.Name == dummyName ? child : GetObjTransform(child.SceneObject, dummyName)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>A vector without direction is at right angles to everything.</summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(a.Normalized, b.Normalized), -1, 1)) * Scalar.RadToDeg;

    private int FindDirection((int Key, Vector3 Direction)[] table, Vector3 unit, float tolerance)
    {
        foreach (var (key, direction) in table)
        {
            if (IsInAngle(unit, direction, tolerance))
                return key;
        }

        return 0;
    }
}
