using System.Diagnostics;
using System.Runtime;

namespace Marchward.Bench;

/// <summary>The times and the allocation of one piece of work, run many times on the calling thread.</summary>
internal sealed class Measurement
{
    private const double SettleSeconds = 0.5;
    private const double LongestWarmUpSeconds = 10;

    private readonly double[] _sortedMs;

    private Measurement(double[] sortedMs, double bytesPerRun) => (_sortedMs, BytesPerRun) = (sortedMs, bytesPerRun);

    public double BytesPerRun { get; }

    public double MedianMs => PercentileMs(50);

    /// <summary>
    /// Warms up until the optimising compiler has had its turn, then times each run. A content build in the
    /// same process leaves a long queue of methods to recompile, so the warm-up lasts until none has been
    /// compiled for a while, within a bound.
    /// </summary>
    /// <param name="warmUpRuns">The fewest runs before timing, for work whose load unfolds over many runs.</param>
    /// <remarks>A short pass times a few runs, after the fewest warm-up runs alone.</remarks>
    public static Measurement Of(Action work, int runs = 500, double warmUpSeconds = 2, int warmUpRuns = 0)
    {
        runs = Pass.Runs(runs);
        var warmUp = Stopwatch.StartNew();
        var settled = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        for (int run = 0; run < warmUpRuns || !IsWarm(warmUp, warmUpSeconds, settled, ref compiled); run++)
            work();

        var times = new double[runs];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new Measurement(times, (double)allocated / runs);
    }

    /// <summary>
    /// Times two pieces of work in turns, so that a ratio of the two is not skewed by what else the machine does.
    /// </summary>
    public static (Measurement First, Measurement Second) InTurns(
        Action first, Action second, int runs = 500, double warmUpSeconds = 2)
    {
        runs = Pass.Runs(runs);
        var warmUp = Stopwatch.StartNew();
        var settled = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        while (!IsWarm(warmUp, warmUpSeconds, settled, ref compiled))
        {
            first();
            second();
        }

        double[] firstTimes = new double[runs], secondTimes = new double[runs];
        long firstBytes = 0, secondBytes = 0;
        for (int i = 0; i < runs; i++)
        {
            firstTimes[i] = Time(first, ref firstBytes);
            secondTimes[i] = Time(second, ref secondBytes);
        }

        Array.Sort(firstTimes);
        Array.Sort(secondTimes);
        return (new Measurement(firstTimes, (double)firstBytes / runs),
            new Measurement(secondTimes, (double)secondBytes / runs));

        static double Time(Action work, ref long bytes)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread(), start = Stopwatch.GetTimestamp();
            work();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            return ms;
        }
    }

    private static bool IsWarm(Stopwatch warmUp, double warmUpSeconds, Stopwatch settled, ref long compiled)
    {
        long now = JitInfo.GetCompiledMethodCount();
        if (now != compiled)
        {
            compiled = now;
            settled.Restart();
        }

        return Pass.IsShort || warmUp.Elapsed.TotalSeconds >= warmUpSeconds
            && (settled.Elapsed.TotalSeconds >= SettleSeconds || warmUp.Elapsed.TotalSeconds >= LongestWarmUpSeconds);
    }

    public double PercentileMs(double percent) => _sortedMs[(int)((_sortedMs.Length - 1) * percent / 100)];
}
