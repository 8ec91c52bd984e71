/*
 * Decodes the binary tables of interface texts into dictionaries. Each reader takes a count and
 * then that many entries, while the Take helpers cut bytes off the front of a span passed by
 * reference, so the order of the calls is the file format. ReadStrings must run first, because
 * ReadTranslations resolves codes through its result.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Marchward.Client.Interface.Texts;

/// <summary>The two files of interface texts: big-endian numbers, and UTF-8 texts after a 16-bit length.</summary>
internal static class StringTables
{
    private const byte ByCode = 1;

    /// <exception cref="InvalidDataException">The file is cut short.</exception>
    public static Dictionary<uint, string> ReadStrings(ReadOnlySpan<byte> file)
    {
        var strings = new Dictionary<uint, string>();
        for (int left = TakeCount(ref file); left > 0; left--)
            strings[TakeCode(ref file)] = TakeText(ref file);

        return strings;
    }

    /// <summary>The texts of widgets, by component and then by element.</summary>
    /// <exception cref="InvalidDataException">The file is cut short.</exception>
    public static Dictionary<string, Dictionary<string, string>> ReadTranslations(
        ReadOnlySpan<byte> file, Dictionary<uint, string> strings)
    {
        var translations = new Dictionary<string, Dictionary<string, string>>();
        for (int left = TakeCount(ref file); left > 0; left--)
        {
            string key = TakeText(ref file);
            // Read before the key is checked, so that a skipped entry still moves the span on to
            // the next one.
            string text = Take(ref file, 1)[0] == ByCode ? TextOf(TakeCode(ref file)) : TakeText(ref file);
            // Splits at the first hyphen only: "a-b-c" gives component "a" and element "b-c", and
            // a key without a hyphen is skipped.
            if (key.Split('-', 2) is not [var component, var element])
                continue;

            translations.TryAdd(component, []);
            translations[component][element] = text;
        }

        return translations;

        // An unknown code or an empty text shows the code in digits, such as "1234".
        string TextOf(uint code) => strings.GetValueOrDefault(code) is { Length: > 0 } text
            ? text
            : code.ToString(CultureInfo.InvariantCulture);
    }

    private static int TakeCount(ref ReadOnlySpan<byte> file) =>
        BinaryPrimitives.ReadUInt16BigEndian(Take(ref file, 2));

    private static uint TakeCode(ref ReadOnlySpan<byte> file) =>
        BinaryPrimitives.ReadUInt32BigEndian(Take(ref file, 4));

    /// <summary>
    /// The length is taken first and advances the same span, so the bytes 00 02 48 69 yield "Hi".
    /// </summary>
    private static string TakeText(ref ReadOnlySpan<byte> file) =>
        Encoding.UTF8.GetString(Take(ref file, TakeCount(ref file)));

    private static ReadOnlySpan<byte> Take(scoped ref ReadOnlySpan<byte> file, int length)
    {
        if (length > file.Length)
            throw new InvalidDataException("A table of interface texts ends too early.");

        var taken = file[..length];
        file = file[length..];
        return taken;
    }
}
