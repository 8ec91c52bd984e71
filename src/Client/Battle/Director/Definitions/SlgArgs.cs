namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>Values that a designer tunes on the battle scene. The battle itself reads the camera's tilt.</summary>
public sealed class SlgArgs : Component
{
    [Authored] public float LeftStop = -50, RightStop = 50;
    [Authored] public float x = 40, wallX = 26, wallHeroX = 20, wallTrapX = 26;
    [Authored] public List<Vector3> troopPos = [.. Enumerable.Range(0, 16).Select(i => new Vector3(i / 4 * 4, 0, i % 4 * 5 - 5))];
    [Authored] public List<Vector3> heroPos = HeroSlots(), heroWallPos = HeroSlots();

    // Columns and rows of a troop: infantry, cavalry, archers, slings, traps and ballistas.
    [Authored] public float bubingX = 3, bubingY = 3, qibingX = 3, qibingY = 3, gongjianshouX = 3, gongjianshouY = 3;
    [Authored] public float tankeX = 3, tankeY = 3, trapX = 1, trapY = 1, NuCheX = 1, NuCheY = 3;
    [Authored] public float bubingMaxSpeed = 5, qibingMaxSpeed = 5, gongjianshouMaxSpeed = 5, tankeMaxSpeed = 5;
    [Authored] public float deadDelay = 2, WinMaxSpeed = 3, HeroStopWallFront = 10;

    [Authored] public Vector3 CameraPosYZ = new(0, 12, -18), CameraAnlge = new(32, 0, 0);
    [Authored] public float CameraKnightOffset, CameraWaitTroop = -8, CameraWaitTroopHaveWall = 52;
    [Authored] public float KnightStarFovDelay = 1, CloseFov = 50, KnightStarFovT = 1, NormalFov = 60, KnightEndFovT = 3;

    /// <summary>The one created last, which may since have been destroyed.</summary>
    public static SlgArgs? instance { get; private set; }

    public static bool useArgs { get; set; } = true;

    protected override void Awake() => instance = this;

    private static List<Vector3> HeroSlots() => [new(16, 0, 3), new(16, 0, 6), new(16, 0, 0), new(16, 0, 9), new(16, 0, -3)];
}
