namespace Marchward.Client.Tables.Map;

/// <summary>A wonder on the map.</summary>
public sealed class WonderLocationSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public int wondersType { get; init; }

    /// <summary>The first tile of the big range.</summary>
    public int coordinateX { get; init; }

    public int coordinateY { get; init; }
    public List<Vector2_Int> warTime { get; init; } = [];
    public List<Vector2_Int> buff { get; init; } = [];
    public string picture { get; init; } = "";
    public string pictureMap { get; init; } = "";
}
