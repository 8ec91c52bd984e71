using Marchward.Desktop.Drawing;
using Marchward.Tests.Host;
using Silk.NET.OpenGL;

namespace Marchward.Tests.Scenarios.Desktop;

public sealed class FrameFenceTests
{
    private const int Frames = 40, Tail = 10;
    private const string Stopped = "no longer awaited";
    private static readonly TimeSpan GameWork = TimeSpan.FromMilliseconds(16), PlayTime = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(GLEnum.AlreadySignaled, true)]
    [InlineData(GLEnum.ConditionSatisfied, true)]
    [InlineData(GLEnum.TimeoutExpired, false)]
    [InlineData(GLEnum.WaitFailed, false)]
    public void Only_a_fence_that_signalled_counts_as_drawn(GLEnum answer, bool hasSignalled) =>
        Assert.Equal(hasSignalled, GlFences.HasSignalled(answer));

    // A frame waits at most the longest wait, and the frames after slow ones are awaited as before. Only a driver that
    // falls several seconds behind may go without fences for a while.
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(5, 1, 1.5, false)]
    [InlineData(5, 1, 2.5, false)]
    [InlineData(5, 3, 1.2, false)]
    [InlineData(5, 1, 10, true)]
    [InlineData(5, 10, 1.5, true)]
    public void A_slow_frame_leaves_the_frames_after_it_awaited(int first, int count, double seconds, bool mayPause)
    {
        using var logs = new LogWatch();
        var driver = new Driver(frame =>
            frame >= first && frame < first + count ? TimeSpan.FromSeconds(seconds) : TimeSpan.FromMilliseconds(5));
        var fence = new FrameFence(driver);
        var waits = Play(fence, driver);

        Assert.All(waits, wait => Assert.InRange(wait, TimeSpan.Zero, FrameFence.MostWait));
        Assert.True(fence.IsWaiting);
        Assert.Equal(Enumerable.Range(driver.Placed - 1 - Tail, Tail), driver.Awaited.TakeLast(Tail));
        if (!mayPause)
            Assert.DoesNotContain(logs.Warnings, warning => warning.Contains(Stopped, StringComparison.Ordinal));

        fence.Dispose();
        Assert.Empty(driver.Live);
    }

    [Fact]
    public void Fences_that_never_signal_are_awaited_a_few_times_and_logged_once()
    {
        using var logs = new LogWatch();
        var driver = new Driver(_ => Driver.Never);
        var fence = new FrameFence(driver);
        var waits = Play(fence, driver);

        Assert.False(fence.IsWaiting);
        Assert.Equal(FrameFence.MostUnsignalled, driver.Placed);
        Assert.Equal(
            Enumerable.Repeat(FrameFence.MostWait, FrameFence.MostUnsignalled), waits.Where(wait => wait > TimeSpan.Zero));
        Assert.Single(logs.Warnings, warning => warning.Contains(Stopped, StringComparison.Ordinal));

        fence.Dispose();
        Assert.Empty(driver.Live);
    }

    /// <summary>
    /// Plays frames, each with the game's own work, for a while; gives how long each waited for the one before.
    /// </summary>
    private static List<TimeSpan> Play(FrameFence fence, Driver driver)
    {
        List<TimeSpan> waits = [];
        for (int frame = 0; frame < Frames || driver.Now < PlayTime; frame++)
        {
            var start = driver.Now;
            fence.AwaitLastFrame();
            waits.Add(driver.Now - start);
            driver.Now += GameWork;
            fence.MarkFrameSubmitted();
        }

        return waits;
    }

    /// <summary>
    /// Draws the frames one after another, each in its own time, on a clock that only the game's work and the waits
    /// move. Its fences signal in order, as a driver's do.
    /// </summary>
    private sealed class Driver(Func<int, TimeSpan> drawTime) : IFences
    {
        public static readonly TimeSpan Never = TimeSpan.MaxValue;

        private readonly Dictionary<nint, (int Frame, TimeSpan DrawnAt)> _fences = [];
        private TimeSpan _busyUntil;

        public TimeSpan Now { get; set; }

        public int Placed { get; private set; }

        /// <summary>The frames whose fence was awaited and had signalled, in order.</summary>
        public List<int> Awaited { get; } = [];

        public IReadOnlyCollection<nint> Live => _fences.Keys;

        public nint Place()
        {
            var time = drawTime(Placed);
            var start = _busyUntil > Now ? _busyUntil : Now;
            _busyUntil = time == Never || _busyUntil == Never ? Never : start + time;
            _fences.Add(++Placed, (Placed - 1, _busyUntil));
            return Placed;
        }

        public bool Await(nint fence, ulong mostNanoseconds)
        {
            Assert.True(_fences.TryGetValue(fence, out var placed));
            Assert.Contains(mostNanoseconds, (ulong[])[0, 1_000_000_000]);
            var limit = Now + TimeSpan.FromTicks((long)(mostNanoseconds / TimeSpan.NanosecondsPerTick));
            if (placed.DrawnAt > limit)
            {
                Now = limit;
                return false;
            }

            if (placed.DrawnAt > Now)
                Now = placed.DrawnAt;
            if (mostNanoseconds > 0)
                Awaited.Add(placed.Frame);
            return true;
        }

        public void Delete(nint fence) => Assert.True(_fences.Remove(fence));
    }
}
