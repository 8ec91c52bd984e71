namespace Marchward.Ui.Events;

/// <summary>An on-screen keyboard that edits the text of the focused input in place of the real keys.</summary>
public interface ISoftKeyboard
{
    /// <summary>The player has finished; the input then gives up the focus.</summary>
    bool Done { get; }

    bool SupportsCaret { get; }

    /// <summary>The whole text as edited so far.</summary>
    string? GetInput();

    void Open(
        string text, bool autocorrection, bool multiline, bool secure, bool alert, string? textPlaceholder,
        int keyboardType, bool hideInput);

    void Close();
}
