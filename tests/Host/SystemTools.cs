using Xunit;

namespace Marchward.Tests.Host;

/// <summary>A test that needs more than the SDK is skipped where that is missing, but never in CI.</summary>
public static class SystemTools
{
    public static bool IsCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    public static void Require(bool isPresent, string reason)
    {
        Assert.True(isPresent || !IsCi, reason);
        Assert.SkipUnless(isPresent, reason);
    }

    public static void RequireCommand(string name) => Require(
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, name))),
        $"{name} is not installed.");
}
