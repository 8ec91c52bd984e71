using System.Globalization;

namespace Marchward.Client.Tables.Actions;

/// <summary>
/// The description of a sprite sheet: 14 lines of header, then one frame a line up to the first empty one. Lines end
/// in CR LF and in nothing else. A frame line that cannot be read is logged and skipped.
/// </summary>
public sealed class TpSheetSt
{
    private const int TextureLine = 9;
    private const int SizeLine = 10;
    private const int FirstFrameLine = 14;
    private const int FieldsPerFrame = 11;

    public TpSheetSt(string path, string cont)
    {
        (this.path, this.cont) = (path, cont);
        string[] lines = cont.Split("\r\n");
        textureName = ValueOf(lines, TextureLine);
        if (ValueOf(lines, SizeLine)?.Split('x') is [var width, var height, ..])
            (w, h) = (Parse<int>(width) ?? 0, Parse<int>(height) ?? 0);

        dicActions = lines.Skip(FirstFrameLine)
            .TakeWhile(line => line.Length > 0)
            .Select(ReadFrame)
            .OfType<TpSheetActionSt>()
            .GroupBy(frame => frame.actionName)
            .ToDictionary(group => group.Key, group => group.OrderBy(frame => frame.index).ToList());
    }

    public string path { get; }

    public string cont { get; }

    public string? textureName { get; }

    public int w { get; }

    public int h { get; }

    /// <summary>The frames of each group, by rising index.</summary>
    public Dictionary<string, List<TpSheetActionSt>> dicActions { get; }

    private static string? ValueOf(string[] lines, int line) =>
        lines.ElementAtOrDefault(line)?.Split('=').ElementAtOrDefault(1);

    private static T? Parse<T>(string text)
        where T : struct, IParsable<T> => T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;

    private TpSheetActionSt? ReadFrame(string line)
    {
        string[] fields = line.Split(';');
        string name = fields[0];
        int split = name.LastIndexOf('_');
        if (split < 0)
        {
            Log.Info($"{name} 没有按照 NAME_123 字符_数字 的格式进行命名");
            return null;
        }

        if (fields.Length >= FieldsPerFrame
            && Parse<int>(name[(split + 1)..]) is { } index
            && Array.ConvertAll(fields[1..5], Parse<int>) is [{ } x, { } y, { } width, { } height]
            && Array.ConvertAll(fields[5..7], Parse<float>) is [{ } xPivot, { } yPivot])
            return new TpSheetActionSt(name, name[..split], index, x, y, width, height, xPivot, yPivot, w, h);

        Log.Warning($"{path} has a frame that cannot be read: {line}");
        return null;
    }
}
