/*
 * Fetches configuration strings from the scripts by key and keeps each answer for the life of the
 * object. Three of those strings are lists about pictures; the first question about a picture
 * reads all three together, and later questions only look into the parsed sets and dictionary. As
 * answers are not refreshed, a key asked before the scripts can answer it stays empty.
 */
using System.Globalization;
using Marchward.Client.Scripting;

namespace Marchward.Client.Tables;

/// <summary>The scripts' basic configuration. Each key is asked of them once.</summary>
public sealed class BasicLoader
{
    private const float FlagShift = 0.25f;

    private static readonly Vector2 NoPosition = new(-1, -1);

    private readonly Dictionary<string, string> _dicBasic = [];

    private PictureLists Pictures => field ??= new PictureLists(
        [.. GetValue("alignLeftPicture").Split('%', StringSplitOptions.RemoveEmptyEntries)],
        [.. GetValue("cityLand").Split(',', StringSplitOptions.RemoveEmptyEntries)],
        ParseFlagOffsets(GetValue("cityFlagOffset")));

    /// <summary>Empty, with a warning, for a key that has no value.</summary>
    public string GetValue(string key)
    {
        if (_dicBasic.TryGetValue(key, out string? value))
            return value;

        value = (string?)LuaMgr.Instance.ObjectCallFunc("GetBasicConfig", key, "") ?? "";
        if (value == "")
            Log.Warning($"C#获取lua basic配置为空:{key}");

        // The empty answer is stored as well, so a missing key costs one script call and one
        // warning.
        return _dicBasic[key] = value;
    }

    public bool IsPivotLeftImg(string img) => Pictures.PivotLeft.Contains(img);

    public bool IsBuildLandPic(string picName) => Pictures.BuildLand.Contains(picName);

    /// <summary>Where the flag stands on a city picture; (-1, -1) for one that is not listed.</summary>
    public Vector2 CityImgOffset(string picName) => Pictures.FlagOffsets.GetValueOrDefault(picName, NoPosition);

    private static Dictionary<string, Vector2> ParseFlagOffsets(string text)
    {
        var offsets = new Dictionary<string, Vector2>();
        foreach (string entry in text.Split('#'))
        {
            // Only entries of exactly three parts count, and the first of two with the same name
            // wins. "a|1.5|2" puts a at (1.75, 2), as FlagShift is added to x alone. A part that
            // is not a number throws, which leaves Pictures unset, so the next lookup parses
            // again.
            if (entry.Split('|') is [var name, var x, var y])
                offsets.TryAdd(name, new Vector2(Number(x) + FlagShift, Number(y)));
        }

        return offsets;

        static float Number(string part) => float.Parse(part, CultureInfo.InvariantCulture);
    }

    private sealed record PictureLists(
        HashSet<string> PivotLeft, HashSet<string> BuildLand, Dictionary<string, Vector2> FlagOffsets);
}
