/*
 * Budgets the median cost of one timer update of a sixtieth of a second, together with the
 * deletions and additions that precede it.
 */
using Marchward.Client.Core.Timing;

namespace Marchward.Bench;

/// <summary>A tick of 2,000 scaled timers, of which 200 are replaced.</summary>
internal sealed class TimersBenchmark : IBenchmark
{
    public string Name => "timers";

    public IEnumerable<Budget> Run()
    {
        TimeScaleMgr.CreateInstance();
        var timers = ModelTimerMgr.CreateInstance();
        int fired = 0;
        Action fire = () => fired++;
        // Timer 23 gets model 3 and an interval of 0.05 * 4 = 0.2.
        int Add(int i) => timers.AddTimer((TimeModel)(1 + i % 7), fire, 0.05f * (1 + i % 20), repeat: 0);
        int[] ids = [.. Enumerable.Range(0, 2_000).Select(Add)];

        var random = new Random(1);
        var tick = Measurement.Of(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                int slot = random.Next(ids.Length);
                timers.DelTimer(ids[slot]);
                // The slot must take the new id, since it may be drawn again, even in the same
                // run.
                ids[slot] = Add(slot);
            }

            timers.UpTimer(1f / 60);
        });
        return [Budget.AtMost("tick-ms", tick.MedianMs, 0.2)];
    }
}
