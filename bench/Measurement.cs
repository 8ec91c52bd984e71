using System.Diagnostics;

namespace Marchward.Bench;

/// <summary>The times and the allocation of one piece of work, run many times on the calling thread.</summary>
internal sealed class Measurement
{
    private readonly double[] _sortedMs;

    private Measurement(double[] sortedMs, double bytesPerRun) => (_sortedMs, BytesPerRun) = (sortedMs, bytesPerRun);

    public double BytesPerRun { get; }

    public double MedianMs => PercentileMs(50);

    /// <summary>Warms up until the optimising compiler has had its turn, then times each run.</summary>
    public static Measurement Of(Action work, int runs = 500, double warmUpSeconds = 2)
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < warmUpSeconds)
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

    public double PercentileMs(double percent) => _sortedMs[(int)((_sortedMs.Length - 1) * percent / 100)];
}
