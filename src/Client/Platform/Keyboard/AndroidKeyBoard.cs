using Marchward.Client.Platform.Host;
using Marchward.Ui.Events;

namespace Marchward.Client.Platform.Keyboard;

/// <summary>The host's soft keyboard. Its answers arrive through <see cref="AndroidPlugin"/>.</summary>
public sealed class AndroidKeyBoard : ISoftKeyboard
{
    /// <summary>The host's copy of the text starts with this, and its answers may.</summary>
    internal const char Lead = ' ';

    private IHostObject? _input;

    public static bool isDone { get; set; } = true;

    public static string inputText { get; set; } = "";

    public bool Done => isDone;

    public bool SupportsCaret => false;

    public string GetInput() => inputText;

    public void Open(
        string text, bool autocorrection, bool multiline, bool secure, bool alert, string? textPlaceholder,
        int keyboardType, bool hideInput)
    {
        (isDone, inputText) = (false, text);
        Log.Info("Open");
        _input?.Dispose();
        _input = HostBridge.Current.Create(HostClasses.Keyboard);
        _input.Call("Open", Lead + text);
    }

    public void Close()
    {
        using var input = _input;
        (isDone, _input) = (true, null);
        if (input is null)
            return;

        Log.Info("Close");
        input.Call("Close");
    }
}
