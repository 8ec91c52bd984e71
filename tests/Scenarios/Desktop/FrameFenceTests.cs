using Marchward.Desktop.Drawing;
using Marchward.Tests.Host;
using Silk.NET.OpenGL;

namespace Marchward.Tests.Scenarios.Desktop;

public sealed class FrameFenceTests
{
    [Theory]
    [InlineData(GLEnum.AlreadySignaled, true)]
    [InlineData(GLEnum.ConditionSatisfied, true)]
    [InlineData(GLEnum.TimeoutExpired, false)]
    [InlineData(GLEnum.WaitFailed, false)]
    public void Only_a_fence_that_signalled_counts_as_drawn(GLEnum answer, bool hasSignalled) =>
        Assert.Equal(hasSignalled, GlFences.HasSignalled(answer));

    [Fact]
    public void A_fence_that_does_not_signal_is_logged_once_and_no_later_frame_waits()
    {
        using var logs = new LogWatch();
        var fences = new Fences { Answer = _ => false };
        var fence = new FrameFence(fences);
        for (int frame = 0; frame < 5; frame++)
        {
            fence.AwaitLastFrame();
            fence.MarkFrameSubmitted();
        }

        Assert.False(fence.IsWaiting);
        Assert.Equal((1, 1), (fences.Placed, fences.Awaited));
        Assert.Empty(fences.Live);
        Assert.Single(logs.Warnings, warning => warning.Contains("no longer awaited", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_frame_waits_for_the_one_before_and_the_last_fence_goes_with_the_device()
    {
        var fences = new Fences { Answer = _ => true };
        var fence = new FrameFence(fences);
        for (int frame = 0; frame < 3; frame++)
        {
            fence.AwaitLastFrame();
            Assert.Empty(fences.Live);
            fence.MarkFrameSubmitted();
            Assert.Single(fences.Live);
        }

        fence.Dispose();

        Assert.True(fence.IsWaiting);
        Assert.Equal((3, 2), (fences.Placed, fences.Awaited));
        Assert.Empty(fences.Live);
    }

    /// <summary>A driver's fences, kept as numbers.</summary>
    private sealed class Fences : IFences
    {
        public required Func<nint, bool> Answer { get; init; }

        public HashSet<nint> Live { get; } = [];

        public int Placed { get; private set; }

        public int Awaited { get; private set; }

        public nint Place()
        {
            Live.Add(++Placed);
            return Placed;
        }

        public bool Await(nint fence, ulong mostNanoseconds)
        {
            Assert.Contains(fence, Live);
            Assert.Equal(1_000_000_000UL, mostNanoseconds);
            Awaited++;
            return Answer(fence);
        }

        public void Delete(nint fence) => Assert.True(Live.Remove(fence));
    }
}
