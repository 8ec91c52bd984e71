using Marchward.Ui.Widgets;

namespace Marchward.Ui.Text;

/// <summary>
/// Reveals a text letter by letter, in the places that the letters have in the whole. Spaces take no step.
/// </summary>
public sealed class Typewriter(TextBlock text)
{
    /// <summary>Hides every letter. Giving the widget another text shows that one whole.</summary>
    public void Start() => text.LettersShown = 0;

    /// <summary>Shows the next letter, and tells whether there was one.</summary>
    public bool Print()
    {
        if (text.LettersShown >= text.LetterCount)
            return false;
        text.LettersShown++;
        return true;
    }

    /// <summary>Shows everything.</summary>
    public void Cancel() => text.LettersShown = int.MaxValue;
}
