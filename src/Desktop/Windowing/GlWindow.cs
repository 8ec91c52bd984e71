using Marchward.Engine.Hosting;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Marchward.Desktop.Windowing;

/// <summary>A native window with a current OpenGL 3.3 context. It starts hidden.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    // Leaves room for the title bar and some air around the window.
    private const float DisplayShare = 0.9f;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;

    /// <param name="isOffScreen">Asks for a context with no display behind it, to draw into framebuffers.</param>
    /// <exception cref="DisplayUnavailableException"/>
    public GlWindow(bool isOffScreen = false)
    {
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetAppMetadata(Application.ProductName, (string?)null, Application.Identifier);
        if (isOffScreen)
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }
        else if (OperatingSystem.IsLinux())
        {
            // Left to itself, SDL would fall back to a driver that shows nothing.
            bool hasWayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, hasWayland ? "wayland,x11" : "x11");
        }

        Require(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO), "there is no display");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);

        var size = FittingSize();
        _window = SDL_CreateWindow(
            Application.ProductName, (int)size.X, (int)size.Y,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Require(_window is not null && (_context = SDL_GL_CreateContext(_window)) is not null, "it needs OpenGL 3.3");
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    /// <summary>In the units of mouse positions, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    public Vector2 PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    public bool TakesText
    {
        get => SDL_TextInputActive(_window);
        set
        {
            if (value != TakesText)
                _ = value ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
        }
    }

    public void Show()
    {
        SDL_SetWindowMinimumSize(_window, Screen.Width / 4, Screen.Height / 4);
        SDL_ShowWindow(_window);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Takes the context for the calling thread, or gives it up so that another can.</summary>
    public void SetCurrent(bool isCurrent) => SDL_GL_MakeCurrent(_window, isCurrent ? _context : null);

    public void Present() => SDL_GL_SwapWindow(_window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void Require(bool isMet, string problem)
    {
        if (!isMet)
            throw new DisplayUnavailableException(
                $"{Application.ProductName} cannot start: {problem} ({SDL_GetError()}).");
    }

    /// <summary>The logical size at the display's scale, or less when that would not fit.</summary>
    private static Vector2 FittingSize()
    {
        var display = SDL_GetPrimaryDisplay();
        float scale = Math.Max(SDL_GetDisplayContentScale(display), 1);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
            scale = Math.Min(
                scale, DisplayShare * Math.Min((float)usable.w / Screen.Width, (float)usable.h / Screen.Height));

        return Vector2.Round(Screen.Size * scale);
    }
}
