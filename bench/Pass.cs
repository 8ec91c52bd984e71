namespace Marchward.Bench;

/// <summary>
/// How much of its load a benchmark plays: all of it, or, in a short pass, one round of each part, which shows only
/// that the benchmark still runs. A short pass holds for this process and the clients that it starts.
/// </summary>
internal static class Pass
{
    public const string ShortFlag = "--short";

    private const string ShortVariable = "MARCHWARD_BENCH_SHORT";

    /// <summary>Runs that a measurement times in a short pass.</summary>
    private const int ShortRuns = 10;

    public static bool IsShort
    {
        get => Environment.GetEnvironmentVariable(ShortVariable) == "1";
        set => Environment.SetEnvironmentVariable(ShortVariable, value ? "1" : null);
    }

    /// <summary>A count of rounds, starts or samples: <paramref name="full"/>, or one in a short pass.</summary>
    public static int Of(int full) => IsShort ? 1 : full;

    /// <summary>The runs that a measurement times.</summary>
    public static int Runs(int full) => IsShort ? Math.Min(full, ShortRuns) : full;
}
