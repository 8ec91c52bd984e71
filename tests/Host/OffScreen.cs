using Marchward.Desktop.Drawing;
using Marchward.Desktop.Windowing;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Silk.NET.OpenGL;

namespace Marchward.Tests.Host;

/// <summary>The game's own OpenGL device with no display behind it: one for the process, made on first use.</summary>
internal static class OffScreen
{
    private static readonly Context? Shared;

    static OffScreen()
    {
        try
        {
            var window = new GlWindow(isOffScreen: true);
            var surface = new GlSurface(window.Gl, Screen.Width, Screen.Height);
            var device = new GlDevice(window.Gl) { Framebuffer = surface.Framebuffer, ScreenArea = surface.Area };
            Shared = new Context(window, surface, device);
            window.SetCurrent(false);
        }
        catch (DisplayUnavailableException error)
        {
            Problem = error.Message;
        }
    }

    /// <summary>Why this machine cannot draw, or null when it can.</summary>
    public static string? Problem { get; }

    public static Picture Draw(DrawList frame)
    {
        var (window, surface, device) = Shared ?? throw new InvalidOperationException(Problem);

        // Tests change threads, and a context belongs to one at a time.
        window.SetCurrent(true);
        try
        {
            device.Submit(frame);
            if (window.Gl.GetError() is not GLEnum.NoError and var error)
                Log.Error($"OpenGL reports {error}.");

            return new Picture(surface.Width, surface.Height, surface.ReadPixels());
        }
        finally
        {
            window.SetCurrent(false);
        }
    }

    private sealed record Context(GlWindow Window, GlSurface Surface, GlDevice Device);
}
