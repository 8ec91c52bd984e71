using System.Diagnostics;

namespace Marchward.Match3.Common;

public static class GameUtils
{
    /// <summary>Joins two arms, each listed from the middle outwards, into one line through the bonus gem.</summary>
    public static List<JewelObj> ListPlus(List<JewelObj> l1, List<JewelObj> l2, JewelObj? bonus)
    {
        List<JewelObj> line = [.. l1];
        line.Reverse();
        if (bonus is not null)
            line.Add(bonus);
        line.AddRange(l2);
        return line;
    }

    /// <summary>0 when there is no element.</summary>
    public static int Max(IEnumerable<int> values) => values.DefaultIfEmpty().Max();

    public static int GetPosId(int x, int y) => x * 100 + y;

    public static int GetPosId(float x, float y) => GetPosId((int)x, (int)y);

    /// <summary>The current call stack, a line to a frame.</summary>
    public static string GetLogInfo() =>
        string.Concat(new StackTrace(fNeedFileInfo: true).GetFrames().Select(Describe));

    private static string Describe(StackFrame frame)
    {
        var method = frame.GetMethod();
        string place = $"\r\nFileName={frame.GetFileName()}fullname={method?.DeclaringType?.FullName}";
        return $"{place} function={method?.Name} FileLineNumber={frame.GetFileLineNumber()}";
    }
}
