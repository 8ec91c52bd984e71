namespace Marchward.Client.World.Marches;

/// <summary>One scripted march of the first-run map.</summary>
public sealed record NewbieRunData
{
    /// <summary>A world point.</summary>
    public Vector3 StartPos { get; init; }

    public Vector3 EndPos { get; init; }

    /// <summary>The figure's row of the action frames.</summary>
    public int FrameId { get; init; }

    public Color RunColor { get; init; }

    /// <summary>Server milliseconds, despite the name.</summary>
    public long EndSec { get; init; }

    /// <summary>Server milliseconds, despite the name.</summary>
    public long StartSec { get; init; }

    public long WalkOnlyId { get; init; }
}
