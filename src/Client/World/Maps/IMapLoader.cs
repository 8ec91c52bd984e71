namespace Marchward.Client.World.Maps;

/// <summary>Answers what the ground of one map is like. Positions are truncated to tiles.</summary>
public interface IMapLoader
{
    /// <summary>The tile's sprite in a layer; "blank" for none and outside the map.</summary>
    string GetTileImgName(string layer, Vector2 pos);

    /// <summary>The same byte as the mark: a tile has one or the other.</summary>
    int GetFlipType(Vector2 pos);

    int GetMarkType(Vector2 pos);

    /// <summary>The land type that the ground itself gives; -1 outside the map.</summary>
    int GetMapType(string layer, Vector2 pos);
}
