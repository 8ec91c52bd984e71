/*
 * Turns the command-line arguments into a DesktopOptions and hands it to the caller's run
 * function. Run declares the options, and its action, called only when the line parses, merges
 * their values with the defaults. The settings file is read during parsing, so a bad file is
 * reported like any other faulty argument and the game does not start.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.Json;

namespace Marchward.Desktop;

/// <summary>The command line of the game and of whatever launches it.</summary>
public static class DesktopCommand
{
    /// <param name="defaults">The folders to use where the command line names none.</param>
    /// <param name="run">Gives the exit code. It is not called for <c>--help</c> or a faulty line.</param>
    public static int Run(string[] args, string description, DesktopOptions defaults, Func<DesktopOptions, int> run)
    {
        var data =
            Folder("--data-dir", $"Where settings, downloads and the log are kept; by default {defaults.DataFolder}.");
        var package = Folder("--package", "Another installed content package.");
        var server = new Option<string?>("--server")
        {
            Description = "Another server-information document.",
            HelpName = "url",
        };
        var settings = new Option<LaunchSettings?>("--settings")
        {
            Description = "The operator's settings, as JSON.",
            HelpName = "file",
            CustomParser = ReadSettings,
        };
        var mute = new Option<bool>("--mute") { Description = "Play no sound." };
        var verbose = new Option<bool>("--verbose") { Description = "Copy the log to the console." };
        var standIn = new Option<bool>("--stand-in-host")
        {
            Description = "Simulate the Android host and its login SDK.",
        };
        var command = new RootCommand(description) { data, package, server, settings, mute, standIn, verbose };
        // An absent folder or settings option gives null and falls back to the defaults. The three
        // switches have no fallback: absent means false, whatever the defaults hold.
        command.SetAction(line => run(new DesktopOptions
        {
            DataFolder = line.GetValue(data) ?? defaults.DataFolder,
            PackageFolder = line.GetValue(package) ?? defaults.PackageFolder,
            Settings = WithServer(line.GetValue(settings) ?? defaults.Settings, line.GetValue(server)),
            IsMuted = line.GetValue(mute),
            HasStandInHost = line.GetValue(standIn),
            IsVerbose = line.GetValue(verbose),
        }));

        // The parser's own handler would swallow a crash before its report is written.
        return command.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// The address on the command line wins over the one in the settings, wherever those came from.
    /// With both --settings and --server, the file supplies everything but the address. The copy
    /// leaves the defaults unchanged.
    /// </summary>
    private static LaunchSettings WithServer(LaunchSettings settings, string? url) =>
        settings with { ServerInfoUrl = url ?? settings.ServerInfoUrl };

    /// <summary>
    /// Called by the parser for the value of --settings. The added error is what marks the line as
    /// faulty; the null alone would look like an absent option and let the defaults in.
    /// </summary>
    private static LaunchSettings? ReadSettings(ArgumentResult argument)
    {
        try
        {
            return LaunchSettings.Read(argument.Tokens[0].Value);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // Only a file that cannot be read or is not valid JSON becomes a message; other
            // exceptions pass through.
            argument.AddError($"The settings cannot be read: {error.Message}");
            return null;
        }
    }

    private static Option<string?> Folder(string name, string description) =>
        new(name) { Description = description, HelpName = "folder" };
}
