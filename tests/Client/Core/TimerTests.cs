/*
 * Covers three time sources: timers that belong to a time domain, timers that run on fixed steps,
 * and the server clock. For the first, Tick raises a counter and advances the manager by a quarter
 * of a second, and Fire records the counter, so an expected list names the ticks on which a
 * callback ran. The step timers reuse the counter and Fire. The clock test sets the host's zone
 * and time instead.
 */
using Marchward.Client.Core.Tasks;
using Marchward.Client.Core.Timing;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Core;

public sealed class TimerTests : EngineTest
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the time scales exist before the timer manager
    /// is created.
    /// </summary>
    private readonly TimeScaleMgr _scales = TimeScaleMgr.CreateInstance();
    private readonly ModelTimerMgr _timers = ModelTimerMgr.CreateInstance();
    private readonly List<int> _fired = [];
    private int _tick;

    /// <summary>
    /// With a delay of 0.3 the timer fires at 0.5 and drops the extra 0.2, giving ticks 2, 4 and 6;
    /// carrying it over would give 2, 3 and 4. A repeat of 0 goes on without end, and a negative
    /// scale never brings the timer due.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, new[] { 4 })]
    [InlineData(1, 1, 2, new[] { 2 })]
    [InlineData(0.3f, 3, 1, new[] { 2, 4, 6 })]
    [InlineData(1, 0, 1, new[] { 4, 8, 12 })]
    [InlineData(0, -1, 1, new[] { 1 })]
    [InlineData(1, 1, -3, new int[0])]
    public void A_timer_counts_its_domains_time_and_drops_overshoot(float delay, int repeat, float scale, int[] ticks)
    {
        _scales.ChangeScale(TimeModel.Hero, scale);
        Assert.Equal(101, _timers.AddTimer(TimeModel.Hero, Fire, delay, repeat));
        Tick(12);
        Assert.Equal(ticks, _fired);
    }

    /// <summary>
    /// The endless Eliminate timer still fires on tick 1, as its deletion takes effect later, and
    /// the timer added by the callback first fires on tick 2. The one deleted before any tick never
    /// fires.
    /// </summary>
    [Fact]
    public void Changes_made_by_a_callback_wait_for_the_next_tick()
    {
        _timers.AddTimer(TimeModel.Others, () =>
        {
            _timers.DelAllTimer(TimeModel.Eliminate);
            _timers.AddTimer(TimeModel.Others, Fire, 0);
        }, 0);
        _timers.AddTimer(TimeModel.Eliminate, Fire, 0, repeat: 0);
        _timers.DelTimer(_timers.AddTimer(TimeModel.Others, Fire, 0));

        Tick(4);
        Assert.Equal([1, 2], _fired);
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void A_callback_that_throws_stays_due()
    {
        // DoNow makes the 60-second timer due at the next tick. There 10 / 0 throws through to the
        // caller; on tick 2 the timer is still due and 10 / 1 is recorded, once.
        _timers.DoNow(_timers.AddTimer(TimeModel.UI, () => _fired.Add(10 / (_tick - 1)), 60));
        Assert.Throws<DivideByZeroException>(() => Tick(1));
        Tick(3);
        Assert.Equal([10], _fired);
    }

    [Fact]
    public void Frame_timers_carry_their_remainder_and_one_callback_has_one_timer()
    {
        var table = new TimerManager();
        table.SelfOnceTimer(20, Fire, YrTimeType.NORMAL);
        // Registering the same callback again replaces the first timer, which would otherwise have
        // fired early. Steps of 20 ms pass 50, 100 and 150 ms at steps 3, 5 and 8; without the
        // remainder it would be 3, 6 and 9.
        table.SelfLoopTimer(50, Fire, 3, YrTimeType.NORMAL);
        for (_tick = 1; _tick < 20; _tick++)
            table.FixedStep();
        Assert.Equal([3, 5, 8], _fired);
    }

    [Fact]
    public void Server_time_decides_the_day_and_a_sunday_looks_ahead()
    {
        Host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(2), null, null);
        // This is Saturday 23:00 in the zone, two hours ahead of UTC, so Monday 20:00 still means
        // the Monday just past.
        Host.Clock.UtcNow = new DateTime(2026, 6, 6, 21, 0, 0, DateTimeKind.Utc);
        var time = new TimeUtil();
        Assert.Equal(new DateTime(2026, 6, 1, 20, 0, 0), time.GetDateTime(time.GetWeekHourSec(1, 20)));

        // Ninety minutes in milliseconds carry the server time to 00:30 on Sunday. The day now
        // starts at that midnight, and Monday means the next day.
        time.SyncTime(time.GetLocalTime() + 90 * 60_000, 0);
        Assert.Equal(new DateTime(2026, 6, 7), time.GetDateTime(time.GetZeroTime()));
        Assert.Equal(new DateTime(2026, 6, 8, 20, 0, 0), time.GetDateTime(time.GetWeekHourSec(1, 20)));
        // 3725 seconds are 1 h, 2 min and 5 s. Without hours the first part is left out, and
        // negative values are shown as zero.
        Assert.Equal(
            ("01:02:05", "02:05", "00:00:00"),
            (time.FormatSecconds(3725, true), time.FormatSecconds(3725, false), time.FormatSecconds(-70, true)));
    }

    private void Fire() => _fired.Add(_tick);

    /// <summary>
    /// The counter rises before the timers run, so the first tick is recorded as 1.
    /// </summary>
    private void Tick(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _tick++;
            _timers.UpTimer(0.25f);
        }
    }
}
