using Marchward.Protocol;

namespace Marchward.Server.Game;

/// <summary>
/// Ways to spoil what the server writes, for tests. <see cref="GameServer.DropConnections"/> and
/// <see cref="GameServer.GoDown"/> cut the link altogether.
/// </summary>
public sealed class LinkFaults
{
    /// <summary>Real time for which each frame is held back, one after the other.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Gives the bytes that go out in place of a frame. An empty array loses the frame.</summary>
    public Func<Frame, byte[]>? Garble { get; set; }

    /// <summary>Splits frames: asked before each write for the most bytes that it may carry.</summary>
    public Func<int>? NextWriteSize { get; set; }
}
