using Client2Server;
using Marchward.Client.World.Marches;

namespace Marchward.Client.World.Caches;

/// <summary>The way and the times of one march, worked out once.</summary>
public sealed class WalkRobotHelper
{
    /// <summary>Seconds by which a figure is behind its record, so that it is not seen waiting for the server.</summary>
    public const double Lag = 0.2;

    public WalkRobotHelper(WalkRobot? walk)
    {
        if (walk is null)
            return;

        (WalkData, CurrentSpeed, LineType) = (walk, walk.CurrentSpeed, MarchControl.GetLineType(walk));
        (MapStartPos, MapEndPos) = (new(walk.StartX, walk.StartY), new(walk.GotoX, walk.GotoY));
        WorldStartPos = MarchControl.GetWorldPos(walk.StartX, walk.StartY);
        WorldEndPos = MarchControl.GetWorldPos(walk.GotoX, walk.GotoY);
        (MapLen, WorldLen) = (Vector2.Distance(MapStartPos, MapEndPos), Vector2.Distance(WorldStartPos, WorldEndPos));
        (StartSec, EndSec) = (walk.StartTime / 1000.0, walk.OverTime / 1000.0);
    }

    public Vector2 WorldStartPos { get; }

    public Vector2 WorldEndPos { get; }

    public float WorldLen { get; }

    public Vector2 MapStartPos { get; }

    public Vector2 MapEndPos { get; }

    /// <summary>Tiles.</summary>
    public float MapLen { get; }

    /// <summary>Server seconds.</summary>
    public double StartSec { get; }

    public double EndSec { get; }

    /// <summary>Tiles a second.</summary>
    public float CurrentSpeed { get; }

    public int LineType { get; }

    public WalkRobot? WalkData { get; }

    /// <summary>
    /// The world point with so many seconds still to walk. Measured from the end, it holds through a speed-up.
    /// None for a march of neither length nor time.
    /// </summary>
    public Vector2? PointAt(double secondsLeft)
    {
        float travelled = 1 - (float)(secondsLeft * CurrentSpeed / MapLen);
        return float.IsNaN(travelled) ? null : WorldStartPos.LerpClamped(WorldEndPos, travelled);
    }
}
