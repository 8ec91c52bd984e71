using System.Runtime.InteropServices;
using Marchward.Engine.Hosting;

namespace Marchward.Desktop;

/// <summary>What is left for the developers when an exception ends the process.</summary>
public static class CrashReport
{
    /// <summary>Writes the report into a folder and tells the player where it is.</summary>
    public static void Write(object failure, string folder, TextWriter console)
    {
        var now = DateTime.UtcNow;
        var version = typeof(CrashReport).Assembly.GetName().Version;
        string path = Path.Combine(folder, FormattableString.Invariant($"crash-{now:yyyyMMdd-HHmmss}.txt"));
        string report = FormattableString.Invariant($"""
            {Application.ProductName} {version} crashed at {now:u}, in frame {Time.FrameCount}.
            {RuntimeInformation.OSDescription}, {RuntimeInformation.ProcessArchitecture}
            {RuntimeInformation.FrameworkDescription}

            {failure}

            """);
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
