using System.Globalization;
using Marchward.Engine.Assets;

namespace Marchward.Client.World.Maps;

/// <summary>The ground of one map. Each layer has a byte for every tile, at x + y × the width of the current map.</summary>
public sealed class BigMapNewHashData : DataAsset
{
    /// <summary>The name of nothing to draw.</summary>
    public const string blank = "blank";

    [Authored]
    public string m_hashVersion { get; set; } = "";

    [Authored]
    public int m_mapWidth { get; set; }

    [Authored]
    public int m_mapHeight { get; set; }

    /// <summary>The sprite names that the show and background layers index.</summary>
    [Authored]
    public List<string> m_tileRes { get; set; } = [];

    /// <summary>What stands on the tile: trees, hills.</summary>
    [Authored]
    public byte[] m_showLayer { get; set; } = [];

    [Authored]
    public byte[] m_resLayer { get; set; } = [];

    /// <summary>A mark or a flip code of <see cref="MapDefine"/>.</summary>
    [Authored]
    public byte[] m_markLayer { get; set; } = [];

    /// <summary>What lies on the tile: shores, roads, snow.</summary>
    [Authored]
    public byte[] m_bgLayer { get; set; } = [];

    /// <summary>Whole numbers joined by "_", the first two being a tile's x and y.</summary>
    [Authored]
    public List<string> m_objResList { get; set; } = [];

    /// <summary>The entries of <see cref="m_objResList"/> by tile id.</summary>
    public Dictionary<int, List<int[]>> m_dicObjLayer { get; } = [];

    /// <summary>The tile's byte; 0 for an unknown layer or one that is too short.</summary>
    public int GetSmallResIndex(string composeName, string layer, int x, int y)
    {
        byte[] bytes = layer switch
        {
            MapDefine.MapLayerMark => m_markLayer,
            MapDefine.MapLayerBg => m_bgLayer,
            MapDefine.MapLayerShow => m_showLayer,
            _ => [],
        };
        int index = x + y * LoaderHelper.Instance.m_MapMaxX;
        return (uint)index < bytes.Length ? bytes[index] : 0;
    }

    public string GetImgNameByIdx(int index) => (uint)index < m_tileRes.Count ? m_tileRes[index] : blank;

    internal void BuildObjectLayer()
    {
        m_dicObjLayer.Clear();
        foreach (string entry in m_objResList)
        {
            if (ParseEntry(entry) is not [int x, int y, ..] numbers)
            {
                Log.Warning($"The map object \"{entry}\" is not a row of whole numbers.");
                continue;
            }

            int tileId = MapUtil.GetTileId(x, y);
            m_dicObjLayer.TryAdd(tileId, []);
            m_dicObjLayer[tileId].Add(numbers);
        }
    }

    private static int[]? ParseEntry(string entry)
    {
        string[] parts = entry.Split('_');
        int[] numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }

        return numbers;
    }
}
