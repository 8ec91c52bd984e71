/*
 * Turns keystrokes into the messages that a soft keyboard would send to AndroidPlugin. While it is
 * open, ReadKeys runs in each update and sends the whole text after each stroke, not just the
 * change.
 */
using Marchward.Client.Platform.Keyboard;
using Marchward.Engine.Controls;

namespace Marchward.Client.Platform.Host;

/// <summary>The soft keyboard of <see cref="StandInHost"/>, typed on with the real keys. Enter closes it.</summary>
internal static class StandInKeyboard
{
    private static string _text = "";

    public static void Open(string text)
    {
        // Removes an earlier registration, so that ReadKeys does not run twice in a frame.
        Close();
        (_text, Input.WantsText) = (text, true);
        FrameLoop.Register(FramePhase.Update, ReadKeys);
    }

    public static void Close()
    {
        Input.WantsText = false;
        FrameLoop.Unregister(FramePhase.Update, ReadKeys);
    }

    private static void ReadKeys()
    {
        foreach (var stroke in Input.Keystrokes)
        {
            if (stroke.Key == Key.Enter)
            {
                HostBridge.Send(AndroidPlugin.ObjectName, nameof(AndroidPlugin.IsDone), "");
                continue;
            }

            // Backspace keeps the first character, where AndroidKeyBoard puts its lead. A
            // surrogate pair goes as a whole, since half of one is not valid text.
            _text = stroke.Key == Key.Backspace && _text.Length > 1
                ? _text[..^(char.IsLowSurrogate(_text[^1]) ? 2 : 1)]
                : _text + stroke.Text;
            HostBridge.Send(AndroidPlugin.ObjectName, nameof(AndroidPlugin.OnCustomInputAction), _text);
        }
    }
}
