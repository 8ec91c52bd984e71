namespace Marchward.Ui.Text;

/// <summary>
/// Where a line may end: after spaces and hyphens, and within scripts that are written without spaces.
/// </summary>
internal static class LineBreaks
{
    /// <summary>Stands in the text for an inline picture.</summary>
    public const char Picture = '\uFFFC';

    private const string NeverFirst = ",.!?;:)]}%…’”、。，．！？；：）】》」』ー～ะาำๅๆฯ";
    private const string NeverLast = "([{‘“（【《「『เแโใไ";

    public static bool IsSpace(char character) => character is ' ' or '\t' or '\r' or '\n' or '\u200B' or '\u3000';

    public static bool IsAllowed(char before, char after)
    {
        if (IsSpace(after))
            return false;
        if (IsSpace(before))
            return true;
        if (NeverFirst.Contains(after) || NeverLast.Contains(before))
            return false;
        return (before == '-' && char.IsLetter(after)) || IsUnspaced(before) || IsUnspaced(after);
    }

    /// <summary>
    /// Thai leaves no space between words, so a break between two of its letters may fall inside a word; a
    /// space, which ends a phrase, is the better place where there is one.
    /// </summary>
    public static bool IsGuessed(char before, char after) => IsThai(before) && IsThai(after);

    private static bool IsThai(char character) => character is >= '\u0E00' and <= '\u0E7F';

    private static bool IsUnspaced(char character) =>
        character is (>= '\u0E00' and <= '\u0E7F') or (>= '\u2E80' and <= '\u9FFF') or (>= '\uFF00' and <= Picture);
}
