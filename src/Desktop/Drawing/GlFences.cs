using Silk.NET.OpenGL;

namespace Marchward.Desktop.Drawing;

/// <summary>OpenGL's sync objects, as the fences of a <see cref="FrameFence"/>.</summary>
public sealed class GlFences(GL gl) : IFences
{
    public nint Place() => gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);

    public bool Await(nint fence, ulong mostNanoseconds) =>
        HasSignalled((GLEnum)gl.ClientWaitSync(fence, SyncObjectMask.Bit, mostNanoseconds));

    public void Delete(nint fence) => gl.DeleteSync(fence);

    /// <summary>Reads the answer of a client wait: a time-out and a failed wait both leave the frame undrawn.</summary>
    public static bool HasSignalled(GLEnum answer) => answer is GLEnum.AlreadySignaled or GLEnum.ConditionSatisfied;
}
