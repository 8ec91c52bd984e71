using System.Runtime.InteropServices;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Marchward.Desktop.Windowing;

/// <summary>
/// Hands the window's events to the engine. They are read from the queue, since polling the mouse loses quick clicks.
/// </summary>
internal sealed unsafe class WindowEvents(GlWindow window)
{
    // The devices' ids of the pointers that are down; a pointer's place is its finger id. The mouse has no id.
    private readonly List<(SDL_FingerID? Id, Vector2 Position)?> _fingers = [];
    private bool _wasSignalled;

    public bool IsMinimised { get; private set; }

    /// <summary>
    /// Handles all that is waiting. While the window is minimised it first sleeps until something comes.
    /// </summary>
    public void Pump()
    {
        const int QuitCheckMilliseconds = 250;
        if (IsMinimised)
            SDL_WaitEventTimeout(null, QuitCheckMilliseconds);

        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);
    }

    /// <summary>Makes a signal close the window as its button does. Runs on the signal's thread.</summary>
    public void QuitOn(PosixSignalContext signal)
    {
        // A second signal ends a game that hangs.
        signal.Cancel = !Interlocked.Exchange(ref _wasSignalled, true);
        var quit = new SDL_Event { type = (uint)SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    private void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EVENT_QUIT:
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(next.Type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                FrameLoop.NotifyFocus(next.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            case SDL_EVENT_LOW_MEMORY:
                FrameLoop.NotifyLowMemory();
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when next.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Touch(null, next.button.down ? TouchPhase.Began : TouchPhase.Ended,
                    new Vector2(next.button.x, next.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Touch(null, TouchPhase.Moved, new Vector2(next.motion.x, next.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Queue.Wheel(next.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                var phase = next.Type switch
                {
                    SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
                    SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
                    SDL_EVENT_FINGER_UP => TouchPhase.Ended,
                    _ => TouchPhase.Canceled,
                };
                Touch(next.tfinger.fingerID, phase, new Vector2(next.tfinger.x, next.tfinger.y) * window.Size);
                break;
            case SDL_EVENT_KEY_DOWN when KeyMap.KeyOf(next.key.key) is { } key:
                Input.Queue.Press(key, KeyMap.ModifiersOf(next.key.mod));
                break;
            case SDL_EVENT_KEY_UP when KeyMap.KeyOf(next.key.key) is { } key:
                Input.Queue.Release(key);
                break;
            case SDL_EVENT_TEXT_INPUT when next.text.GetText() is { } text:
                Input.Queue.Type(text);
                break;
        }
    }

    private void Touch(SDL_FingerID? id, TouchPhase phase, Vector2 inWindow)
    {
        var area = Screen.Letterbox(window.PixelSize);
        var pixel = new Vector2(inWindow.X, window.Size.Y - inWindow.Y) * window.PixelSize / window.Size;
        var position = (pixel - area.Min) / area.Size * Screen.Size;

        int finger = _fingers.Count - 1;
        while (finger >= 0 && (_fingers[finger] is not { } down || down.Id != id))
            finger--;

        // A press on the bars beside the screen is no touch; a drag may leave the screen.
        if (finger < 0 && phase == TouchPhase.Began && area.Contains(pixel))
        {
            if (!_fingers.Contains(null))
                _fingers.Add(null);
            finger = _fingers.IndexOf(null);
        }

        if (finger >= 0)
        {
            _fingers[finger] = phase is TouchPhase.Ended or TouchPhase.Canceled ? null : (id, position);
            Input.Queue.Touch(finger, phase, position);
        }
        else if (id is null)
        {
            Input.Queue.Hover(position);
        }
    }

    private void SetMinimised(bool isMinimised)
    {
        if (isMinimised == IsMinimised)
            return;

        for (int finger = 0; finger < _fingers.Count; finger++)
        {
            if (_fingers[finger] is { } down)
                Input.Queue.Touch(finger, TouchPhase.Canceled, down.Position);
        }

        _fingers.Clear();
        IsMinimised = isMinimised;
        FrameLoop.NotifyPause(isMinimised);
    }
}
