using System.Text.Json;

namespace Marchward.Match3.OperationLog;

/// <summary>A whole fight as it can be shown again without the rules: the sides at the start, and the log.</summary>
public sealed class SaveOneFightSt
{
    public List<GridOneOptLog> FightList { get; set => field = value ?? []; } = [];

    public EliminateHeroParamList? AtkForce { get; set; }

    /// <summary>One list for each wave.</summary>
    public List<EliminateHeroParamList> DefForce { get; set => field = value ?? []; } = [];

    /// <summary>A missing or null member reads as 0 or empty.</summary>
    /// <exception cref="JsonException">The text is not a saved fight.</exception>
    public static SaveOneFightSt FromJson(string json) =>
        JsonSerializer.Deserialize(json, SavedFightJson.Default.SaveOneFightSt) ?? new SaveOneFightSt();

    public string ToJson() => JsonSerializer.Serialize(this, SavedFightJson.Default.SaveOneFightSt);
}
