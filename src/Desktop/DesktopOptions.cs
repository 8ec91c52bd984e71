using System.CommandLine;
using Marchward.Engine.Hosting;

namespace Marchward.Desktop;

/// <summary>What the command line chooses.</summary>
public sealed record DesktopOptions
{
    public string DataFolder { get; init; } = Application.UserFolder;

    public string PackageFolder { get; init; } = Application.DataPath;

    public bool IsMuted { get; init; }

    /// <summary>Whether a stand-in plays the Android host, with its login SDK.</summary>
    public bool HasStandInHost { get; init; }

    /// <summary>Whether the log also goes to the console.</summary>
    public bool IsVerbose { get; init; }

    /// <summary>Makes a command with these options; a launcher may add its own before it invokes it.</summary>
    /// <param name="defaults">What holds where the command line says nothing.</param>
    /// <param name="run">Gives the exit code.</param>
    public static RootCommand CreateCommand(
        string description, DesktopOptions defaults, Func<DesktopOptions, ParseResult, int> run)
    {
        var data = Folder("--data-dir", "Where settings, downloads and the log are kept.", defaults.DataFolder);
        var package = Folder("--package", "The installed content package.", defaults.PackageFolder);
        var mute = new Option<bool>("--mute") { Description = "Play no sound." };
        var standIn = new Option<bool>("--stand-in-host") { Description = "Simulate the Android host and its login SDK." };
        var verbose = new Option<bool>("--verbose") { Description = "Copy the log to the console." };
        var command = new RootCommand(description) { data, package, mute, standIn, verbose };
        command.SetAction(line => run(
            new DesktopOptions
            {
                DataFolder = line.GetRequiredValue(data),
                PackageFolder = line.GetRequiredValue(package),
                IsMuted = line.GetValue(mute),
                HasStandInHost = line.GetValue(standIn),
                IsVerbose = line.GetValue(verbose),
            },
            line));
        return command;
    }

    private static Option<string> Folder(string name, string description, string fallback) =>
        new(name) { Description = description, HelpName = "folder", DefaultValueFactory = _ => fallback };
}
