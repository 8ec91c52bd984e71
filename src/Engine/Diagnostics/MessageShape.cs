using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Marchward.Engine.Diagnostics;

/// <summary>
/// What tells a logged message from others for <see cref="RepeatBound"/>: its text up to and including the first frame
/// of a stack trace, .NET or Lua, with every number folded into one mark but the line of a script's place, as in
/// "Story/Init.lua:12:". So an error that carries a counter, an id, an address or a hash, or whose deeper frames change
/// as methods are recompiled, has one shape; a message whose words differ, or that a script raises at another line,
/// has another. Any thread.
/// </summary>
public static class MessageShape
{
    /// <summary>Characters of a shape at most; a longer one is cut there and ends in a hash of the whole.</summary>
    public const int MaxLength = 256;

    // What each number becomes.
    private const char NumberMark = '#';

    // Hex digits of the hash that ends a shape cut short.
    private const int HashLength = 32;

    // Shorter words of hex digits are words more often than numbers.
    private const int MinHexWordLength = 4;

    private const string LuaTraceback = "stack traceback:";

    public static string Of(string message)
    {
        var folded = new StringBuilder(Math.Min(message.Length, MaxLength * 2));
        Fold(message.AsSpan(0, ShapedLength(message)), folded);
        if (folded.Length <= MaxLength)
            return folded.ToString();

        string whole = folded.ToString();
        byte[] hash = SHA256.HashData(MemoryMarshal.AsBytes(whole.AsSpan()));
        string hex = Convert.ToHexString(hash, 0, HashLength / 2);
        return string.Concat(whole.AsSpan(0, MaxLength - HashLength - 1), "…", hex);
    }

    // The length of the message up to the end of its first stack frame, or the whole.
    private static int ShapedLength(string message)
    {
        bool isLuaTraceback = false;
        for (int start = 0; start < message.Length;)
        {
            int newline = message.IndexOf('\n', start);
            int end = newline < 0 ? message.Length : newline;
            var line = message.AsSpan(start, end - start);
            if (IsFrame(line, isLuaTraceback))
                return end;

            isLuaTraceback |= line.TrimEnd().SequenceEqual(LuaTraceback);
            start = end + 1;
        }

        return message.Length;
    }

    // .NET writes each frame as "   at Type.Method(...)", Lua each as a tab and the place below "stack traceback:".
    private static bool IsFrame(ReadOnlySpan<char> line, bool isLuaTraceback) =>
        (isLuaTraceback && line.StartsWith('\t'))
        || (line.Length > 0 && char.IsWhiteSpace(line[0])
            && line.TrimStart().StartsWith("at ", StringComparison.Ordinal) && line.Contains('('));

    private static void Fold(ReadOnlySpan<char> text, StringBuilder folded)
    {
        for (int i = 0; i < text.Length;)
        {
            int line = PlaceLineEnd(text, i);
            if (line > 0)
            {
                folded.Append(text[i..line]);
                i = line;
                continue;
            }

            bool isWordStart = i == 0 || !IsWordChar(text[i - 1]);
            int end = isWordStart ? HexWordEnd(text, i) : -1;
            if (end < 0)
                end = NumberEnd(text, i, isWordStart);
            if (end < 0)
            {
                folded.Append(text[i++]);
                continue;
            }

            folded.Append(NumberMark);
            i = end;
        }
    }

    // Where the line of a script's place that starts here ends, or -1: the digits of "Story/Init.lua:12:" or
    // "[string \"x\"]:3:", after a name that ends in a letter or a bracket, which a time such as 12:30:45 does not.
    private static int PlaceLineEnd(ReadOnlySpan<char> text, int start)
    {
        if (start < 2 || text[start - 1] != ':' || !(char.IsLetter(text[start - 2]) || text[start - 2] == ']'))
            return -1;

        int end = Skip(text, start, char.IsAsciiDigit);
        return end > start && end < text.Length && text[end] == ':' ? end : -1;
    }

    // Where a number that starts here ends, or -1. A sign or a point before its digits counts at a word's start.
    private static int NumberEnd(ReadOnlySpan<char> text, int start, bool isWordStart)
    {
        int i = start;
        if (isWordStart && i + 1 < text.Length && text[i] is '-' or '+')
            i++;

        if (StartsWithWord(text, i, "inf") || StartsWithWord(text, i, "nan"))
            return i + 3;
        if (i < text.Length && text[i] == '∞')
            return i + 1;
        if (i + 2 < text.Length && text[i] == '0' && text[i + 1] is 'x' or 'X' && char.IsAsciiHexDigit(text[i + 2]))
            return Skip(text, i + 2, char.IsAsciiHexDigit);

        bool isPointFirst = (isWordStart || i > start) && IsPointAndDigit(text, i);
        if (!isPointFirst && (i >= text.Length || !char.IsAsciiDigit(text[i])))
            return -1;

        i = Skip(text, i, char.IsAsciiDigit);
        if (IsPointAndDigit(text, i))
            i = Skip(text, i + 1, char.IsAsciiDigit);

        if (i < text.Length && text[i] is 'e' or 'E')
        {
            int exponent = i + 1 < text.Length && text[i + 1] is '-' or '+' ? i + 2 : i + 1;
            if (exponent < text.Length && char.IsAsciiDigit(text[exponent]))
                i = Skip(text, exponent, char.IsAsciiDigit);
        }

        return i;
    }

    private static bool IsPointAndDigit(ReadOnlySpan<char> text, int i) =>
        i + 1 < text.Length && text[i] == '.' && char.IsAsciiDigit(text[i + 1]);

    /// <summary>Where a word of hex digits with a digit in it ends, such as a hash or an address, or -1.</summary>
    private static int HexWordEnd(ReadOnlySpan<char> text, int i)
    {
        int end = Skip(text, i, char.IsAsciiLetterOrDigit);
        var word = text[i..end];
        if (word.Length < MinHexWordLength || (end < text.Length && IsWordChar(text[end])))
            return -1;

        bool hasDigit = false, hasLower = false, hasUpper = false;
        foreach (char c in word)
        {
            if (!char.IsAsciiHexDigit(c))
                return -1;
            hasDigit |= char.IsAsciiDigit(c);
            hasLower |= char.IsAsciiLetterLower(c);
            hasUpper |= char.IsAsciiLetterUpper(c);
        }

        return hasDigit && (hasLower || hasUpper) && !(hasLower && hasUpper) ? end : -1;
    }

    private static bool StartsWithWord(ReadOnlySpan<char> text, int i, string word) =>
        i + word.Length <= text.Length
        && text.Slice(i, word.Length).Equals(word, StringComparison.OrdinalIgnoreCase)
        && (i == 0 || !IsWordChar(text[i - 1]))
        && (i + word.Length == text.Length || !IsWordChar(text[i + word.Length]));

    private static int Skip(ReadOnlySpan<char> text, int i, Func<char, bool> isPart)
    {
        while (i < text.Length && isPart(text[i]))
            i++;
        return i;
    }

    private static bool IsWordChar(char c) => char.IsLetterOrDigit(c) || c == '_';
}
