using System.Runtime.InteropServices;

namespace Marchward.Bench;

/// <summary>
/// The processor time of the calling thread, which leaves out the time that other work on a shared machine takes
/// from it. Linux only, like the benchmarks.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static double NowMs()
    {
        if (clock_gettime(ThreadCpuTime, out var time) != 0)
            throw new InvalidOperationException("The thread's processor time cannot be read.");
        return time.Seconds * 1000.0 + time.Nanoseconds / 1_000_000.0;
    }

    /// <summary>Runs the work so many times and gives each run's processor milliseconds, sorted.</summary>
    public static double[] Times(Action work, int runs)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            double start = NowMs();
            work();
            times[i] = NowMs() - start;
        }

        Array.Sort(times);
        return times;
    }

    public static double Percentile(double[] sorted, double percent) => sorted[(int)((sorted.Length - 1) * percent / 100)];

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
