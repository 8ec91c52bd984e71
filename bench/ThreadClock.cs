using System.Runtime.InteropServices;

namespace Marchward.Bench;

/// <summary>The processor time of the calling thread, which other processes on a busy machine do not inflate.</summary>
internal static partial class ThreadClock
{
    private const int ThreadCpuTime = 3;

    /// <summary>Milliseconds of processor time that this thread has used.</summary>
    public static double NowMs => clock_gettime(ThreadCpuTime, out var time) == 0
        ? (time.Seconds * 1e3) + (time.Nanoseconds / 1e6)
        : throw new PlatformNotSupportedException("The thread's processor time cannot be read.");

    /// <summary>Runs the work so many times and gives each run's processor milliseconds, sorted.</summary>
    public static double[] Times(Action work, int runs)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            double start = NowMs;
            work();
            times[i] = NowMs - start;
        }

        Array.Sort(times);
        return times;
    }

    public static double Percentile(double[] sorted, double percent) => sorted[(int)((sorted.Length - 1) * percent / 100)];

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
