namespace Marchward.Client.Animation;

/// <summary>The five directions in which a model is drawn. Those that face right are the left ones, mirrored.</summary>
public static class ActionDirEnum
{
    public const int None = 0;
    public const int Up = 1;
    public const int Down = 2;
    public const int Left = 3;
    public const int LeftUp = 4;
    public const int LeftDown = 5;
    public const int Right = Left;
    public const int RightUp = LeftUp;
    public const int RightDown = LeftDown;

    // The bounds of the sectors, in degrees. An angle on a bound belongs to the sector below it.
    public const float LD1 = 337.5f;
    public const float LD2 = 292.5f;
    public const float RD1 = 247.5f;
    public const float RD2 = 202.5f;
    public const float RU1 = 157.5f;
    public const float RU2 = 112.5f;
    public const float LU1 = 67.5f;
    public const float LU2 = 22.5f;

    /// <summary>Reads the angle about y, where 0 faces right and 90 up. A negative one changes nothing.</summary>
    public static void GetDirEnum(Vector3 localAngle, ref int dirEnum, ref bool filp) =>
        (dirEnum, filp) = localAngle.Y switch
        {
            > LD1 => (Right, true),
            > LD2 => (RightDown, true),
            > RD1 => (Down, false),
            > RD2 => (LeftDown, false),
            > RU1 => (Left, false),
            > RU2 => (LeftUp, false),
            > LU1 => (Up, false),
            > LU2 => (RightUp, true),
            >= 0 => (Right, true),
            _ => (dirEnum, filp),
        };
}
