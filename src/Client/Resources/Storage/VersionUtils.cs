namespace Marchward.Client.Resources.Storage;

/// <summary>
/// Application versions: two to four numbers between dots, where 1.2 is lower than 1.2.0. Others throw.
/// </summary>
public static class VersionUtils
{
    /// <param name="appRange">"lowest-highest"; both ends belong to it.</param>
    public static bool IsValidateVersion(string version, string appRange)
    {
        if (appRange.Split('-') is not [var lowest, var highest, ..])
            throw new FormatException($"\"{appRange}\" is not a range of versions.");

        return !IsNewVersion(lowest, version) & !IsNewVersion(version, highest);
    }

    public static bool IsNewVersion(string curVersion, string compareVersion) =>
        Version.Parse(curVersion) > Version.Parse(compareVersion);
}
