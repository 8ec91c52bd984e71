using System.Globalization;

namespace Marchward.Client.Resources.Storage;

/// <summary>
/// The text of the version list: the content version on the first line, then a line for each bundle with its name,
/// MD5 and size between tabs. Any other line is ignored.
/// </summary>
public static class VersionList
{
    /// <summary>The version of a client that has no content.</summary>
    public const string NoVersion = "0.0.0.0";

    public static string VersionOf(string text) => text.Split('\n', 2)[0];

    /// <summary>Reads line by line, and throws <see cref="FormatException"/> on reaching a bad one.</summary>
    public static IEnumerable<AssetInfo> Entries(string text)
    {
        foreach (string line in text.Split('\n'))
        {
            if (line.Split('\t') is not [var name, var md5, var sizeText])
                continue;
            if (!int.TryParse(sizeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int size))
                throw new FormatException($"The size of {name} is not a number.");
            if (!IsPlainFileName(md5))
                throw new FormatException($"The MD5 of {name} is not a plain file name.");

            yield return new AssetInfo(name, md5, size);
        }
    }

    public static string Format(string version, IEnumerable<AssetInfo> entries) =>
        version + '\n' + string.Concat(
            entries.Select(entry => $"{entry.AssetBundleName}\t{entry.MD5}\t{entry.Size}\n"));

    // The field becomes a path in the bundle folder and part of an address.
    private static bool IsPlainFileName(string name) =>
        name is [not '.', ..] && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '-' or '_');
}
