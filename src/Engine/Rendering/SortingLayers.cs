using System.Globalization;

namespace Marchward.Engine.Rendering;

/// <summary>The named sorting layers, back to front: "Default", then "1" to "100" by number.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] Names =
        [Default, .. Enumerable.Range(1, 100).Select(rank => rank.ToString(CultureInfo.InvariantCulture))];

    /// <summary>An unknown name is the default layer.</summary>
    public static int RankOf(string? name) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int rank) && rank < Names.Length
            ? rank
            : 0;

    public static string NameOf(int rank) => Names[rank];
}
