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

    /// <summary>Gives the command's file. Servers lie in /usr/sbin, which a user's path may lack.</summary>
    public static string RequireCommand(string name)
    {
        string? file = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Append("/usr/sbin")
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
        Require(file is not null, $"{name} is not installed.");
        return file!;
    }
}
