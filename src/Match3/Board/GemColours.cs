using System.Globalization;

namespace Marchward.Match3.Board;

/// <summary>
/// Where a floor's gems get their colours: its fixed layout while that lasts, its weights, or even odds.
/// </summary>
internal sealed class GemColours
{
    private readonly int[] _layout;
    private readonly int[] _layoutCellsUsed = new int[ConfigMaxWidth];
    private readonly (int Colour, int Weight)[] _weights = [];
    private readonly int _totalWeight;

    /// <param name="weights">Colours and their weights, "1;30|2;70"; empty or "0" for none.</param>
    public GemColours(string? weights, int[]? layout)
    {
        _layout = layout ?? [];
        if (weights is null or "" or "0")
            return;

        _weights = [.. weights.Split('|').Select(ParseWeight)];
        _totalWeight = _weights.Aggregate(0, (sum, entry) => sum + entry.Weight);
        if (CountDrawableColours() >= 2)
            return;

        // Refills of one colour would cascade for ever.
        _weights = layout is not null
            ? []
            : throw new FightSetupException($"The colour weights \"{weights}\" leave fewer than two colours to draw.");
    }

    /// <summary>The column's next layout cell. Every request uses one up, also that of a repeated deal.</summary>
    public int? TakeFromLayout(int x, int y)
    {
        int used = _layoutCellsUsed[x]++;
        int row = used < CellHeight ? CellHeight - 1 - y : used;
        int index = row * ConfigMaxWidth + x;
        return index < _layout.Length ? _layout[index] : null;
    }

    public int Draw(MTRandom random)
    {
        if (_weights.Length == 0)
            return random.Next(GemWater, GemWater + GridTypeNum);

        int drawn = random.Next(0, _totalWeight);
        int sum = 0;
        foreach (var (colour, weight) in _weights)
        {
            sum += weight;
            if (sum > drawn)
                return colour;
        }

        return 0;
    }

    private static (int Colour, int Weight) ParseWeight(string entry) =>
        entry.Split(';') is [var colour, var weight, ..]
            ? (int.Parse(colour, CultureInfo.InvariantCulture), int.Parse(weight, CultureInfo.InvariantCulture))
            : default;

    private int CountDrawableColours()
    {
        var colours = new HashSet<int>();
        int sum = 0;
        int covered = 0;
        foreach (var (colour, weight) in _weights)
        {
            sum += weight;
            if (sum > covered && covered < _totalWeight)
                colours.Add(colour);
            covered = Math.Max(covered, sum);
        }

        return colours.Count;
    }
}
