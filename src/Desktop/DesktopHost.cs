using System.Runtime;
using System.Runtime.InteropServices;
using Marchward.Client.Platform.Host;
using Marchward.Desktop.Audio;
using Marchward.Desktop.Drawing;
using Marchward.Desktop.Windowing;
using Marchward.Engine.Assets;
using Marchward.Engine.Audio;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Desktop;

/// <summary>Runs the engine in a window until the game or the player quits.</summary>
public static class DesktopHost
{
    public const int CannotStart = 2;

    private const string FirstScene = "start";

    /// <summary>The runtime's record of the methods that a start compiles.</summary>
    private const string StartProfile = "start.jitprofile";

    /// <summary>Plays the installed package, from its first scene. Gives the exit code.</summary>
    public static int Run(DesktopOptions options) => Run(options, static () => SceneLoad.Now(FirstScene) is not null);

    /// <param name="start">Runs once the machine is set up, before the first frame; false gives up.</param>
    public static int Run(DesktopOptions options, Func<bool> start)
    {
        try
        {
            Application.OpenDataFolder(options.DataFolder);
        }
        catch (ArgumentException error)
        {
            return Refuse($"{Application.ProductName} cannot use the folder {options.DataFolder}: {error.Message}");
        }

        // A folder that refuses, or that another copy holds, gets no file from this process: the game tells the
        // player why it cannot go on.
        bool holdsFolder = Application.HoldsDataFolder;
        if (holdsFolder)
        {
            // A start compiles the same few thousand methods each time. The runtime records them in the data folder,
            // and at the next start compiles them on other cores ahead of the main thread.
            ProfileOptimization.SetProfileRoot(Application.PersistentPath);
            ProfileOptimization.StartProfile(StartProfile);
        }

        AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
            CrashReport.Write(crash.ExceptionObject, holdsFolder ? Application.PersistentPath : null, Console.Error);
        using var log = holdsFolder ? new LogFile(Application.PersistentPath) : null;
        using var console = options.IsVerbose
            ? Log.Listen(static (level, message) => Console.WriteLine($"{level}: {message}"))
            : null;

        try
        {
            return Play(options, start)
                ? 0
                : Refuse($"{Application.ProductName} cannot start from {Application.DataPath}; see {log?.FilePath}");
        }
        catch (DisplayUnavailableException error)
        {
            return Refuse(error.Message);
        }
    }

    private static bool Play(DesktopOptions options, Func<bool> start)
    {
        using var window = new GlWindow();
        using var device = new GlDevice(window.Gl);
        Graphics.Device = device;
        Application.Device = new DesktopDevice();
        Application.DataPath = Path.GetFullPath(options.PackageFolder ?? Application.DataPath);
        NativeServices.Install();
        options.Settings.Apply();
        if (options.HasStandInHost)
            HostBridge.Current = new StandInHost();
        if (!options.IsMuted)
            Speakers.Connect(new SdlAudioOutput());

        Fit(device, window);
        bool hasStarted = start();
        if (hasStarted)
        {
            window.Show();
            RunFrames(device, window);
        }

        FrameLoop.Shutdown();
        Speakers.Disconnect();
        return hasStarted;
    }

    private static void RunFrames(GlDevice device, GlWindow window)
    {
        var events = new WindowEvents(window);
        var pacer = new FramePacer();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, events.QuitOn);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, events.QuitOn);
        while (!Application.IsQuitting)
        {
            events.Pump();
            if (events.IsMinimised)
                continue;

            Fit(device, window);
            FrameLoop.RunFrame();
            window.TakesText = Input.WantsText;
            window.Present();
            pacer.WaitForNextFrame(Application.TargetFrameRate);
        }
    }

    private static void Fit(GlDevice device, GlWindow window)
    {
        device.ScreenArea = Screen.Letterbox(window.PixelSize);
        Screen.PixelScale = device.ScreenArea.Height / Screen.Height;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return CannotStart;
    }
}
