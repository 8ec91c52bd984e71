namespace Marchward.Client.Tables.Actions;

/// <summary>An effect of the map, the city or the story.</summary>
public sealed class EffectsSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string path { get; init; } = "";

    /// <summary>Seconds.</summary>
    public float times { get; init; }

    public float xOffset { get; init; }
    public float yOffset { get; init; }
    public string sortLayerName { get; init; } = "";

    /// <summary>Triples of sound, delay in milliseconds and chance in percent.</summary>
    public List<Vector3_Int> sound { get; init; } = [];
}
