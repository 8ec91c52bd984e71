using Marchward.Engine.Hosting;

namespace Marchward.Desktop;

/// <summary>What the command line chooses.</summary>
public sealed record DesktopOptions
{
    public string DataFolder { get; init; } = Application.UserFolder;

    /// <summary>Null for the package beside the executable.</summary>
    public string? PackageFolder { get; init; }

    public LaunchSettings Settings { get; init; } = new();

    public bool IsMuted { get; init; }

    /// <summary>Whether a stand-in plays the Android host, with its login SDK.</summary>
    public bool HasStandInHost { get; init; }

    /// <summary>Whether the log also goes to the console.</summary>
    public bool IsVerbose { get; init; }
}
