using Marchward.Client.Animation.Batches;
using Marchward.Engine.Animation.Clips;

namespace Marchward.Client.Animation.Paths;

/// <summary>One step of a <see cref="PathAnimSequence"/>: a move between two nodes, or a wait at one.</summary>
public sealed record AnimationAction()
{
    public AnimationAction(int start_node, int end_node)
        : this() => (startNode, endNode) = (start_node, end_node);

    /// <summary>Units a second.</summary>
    [Authored] public float m_speed { get; set; } = 1;

    /// <summary>Seconds of a fixed wait.</summary>
    [Authored] public float m_delayTime { get; set; }

    /// <summary>The wait is drawn between the two bounds below each time it starts.</summary>
    [Authored] public bool isRandom { get; set; }

    [Authored] public float m_delayTime_min { get; set; } = -1;

    [Authored] public float m_delayTime_max { get; set; } = -1;

    [Authored] public MoveType m_moveType { get; set; }

    [Authored] public AnimationLoopType m_loopType { get; set; }

    [Authored] public int m_loopTime { get; set; }

    /// <summary>Counted from 1. Equal nodes make the action a wait.</summary>
    [Authored] public int startNode { get; set; }

    [Authored] public int endNode { get; set; }

    /// <summary>Its name is the animator trigger.</summary>
    [Authored] public Clip? animation { get; set; }

    [Authored] public SPRITE_ACTION_ENUM animationType { get; set; } = SPRITE_ACTION_ENUM.NO_USE;

    internal int MoveCount => m_loopType switch
    {
        AnimationLoopType.None => 1,
        AnimationLoopType.RestartFromBeginning => m_loopTime,
        AnimationLoopType.PingPong_StopAtBegin => 2 * m_loopTime,
        AnimationLoopType.PingPong_StopAtEnd => 2 * m_loopTime + 1,
        _ => 0,
    };

    internal bool IsPingPong =>
        m_loopType is AnimationLoopType.PingPong_StopAtBegin or AnimationLoopType.PingPong_StopAtEnd;
}
