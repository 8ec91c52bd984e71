/*
 * Runs ffmpeg and ffprobe as child processes. Make returns the bytes ffmpeg wrote to a temporary
 * file, Probe what ffprobe printed; both go through Run, which fails the test on any complaint.
 */
using System.Diagnostics;
using Xunit;

namespace Marchward.Tests.Host;

/// <summary>Makes and inspects media files with tools that share no code with the game.</summary>
public static class Ffmpeg
{
    /// <summary>The file that ffmpeg writes for these arguments.</summary>
    public static byte[] Make(string arguments)
    {
        // The file already exists, hence -y, and its extension names no format, so arguments need
        // -f.
        string path = Path.GetTempFileName();
        try
        {
            Run("ffmpeg", $"-nostdin -y {arguments}", path);
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    public static string Probe(string arguments, string path) => Run("ffprobe", arguments, path);

    private static string Run(string tool, string arguments, string path)
    {
        SystemTools.RequireCommand(tool);
        // Arguments are split at every space, so none may contain one.
        using var process = Process.Start(new ProcessStartInfo(tool, ["-v", "error", .. arguments.Split(' '), path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both pipes are drained at once; a full one would block the tool forever.
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal((0, ""), (process.ExitCode, errors.Result));
        return output;
    }
}
