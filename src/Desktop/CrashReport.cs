using System.Runtime.InteropServices;
using Marchward.Engine.Hosting;

namespace Marchward.Desktop;

/// <summary>What is left for the developers when an exception ends the process.</summary>
public static class CrashReport
{
    /// <summary>Writes the report into a folder and tells the player where it is; without a folder, to the console.</summary>
    public static void Write(object failure, string? folder, TextWriter console)
    {
        var now = DateTime.UtcNow;
        var version = typeof(CrashReport).Assembly.GetName().Version;
        string? path =
            folder is null ? null : Path.Combine(folder, FormattableString.Invariant($"crash-{now:yyyyMMdd-HHmmss}.txt"));
        string report = FormattableString.Invariant($"""
            {Application.ProductName} {version} crashed at {now:u}, in frame {Time.FrameCount}.
            {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}
            {RuntimeInformation.FrameworkDescription}

            {failure}

            """);
        if (path is null)
        {
            console.WriteLine(report);
            return;
        }

        try
        {
            File.WriteAllText(path, report);
            console.WriteLine($"{Application.ProductName} has crashed. A report is in {path}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            console.WriteLine(report);
        }
    }
}
