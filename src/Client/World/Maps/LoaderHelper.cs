using Marchward.Client.Tables;

namespace Marchward.Client.World.Maps;

/// <summary>Knows which map is shown and passes tile queries to its loader, so that nothing else needs to know.</summary>
public sealed class LoaderHelper : Singleton<LoaderHelper>, IMapLoader
{
    private IMapLoader? _loader;

    public enum LoaderType
    {
        None = 0,
        BigMap = 1,
        Emperor = 2,
    }

    /// <summary>Chooses the map, and with it the size.</summary>
    public LoaderType m_LoaderType
    {
        get;
        set
        {
            field = value;
            if (value == LoaderType.BigMap)
                (_loader, m_MapMaxX, m_MapMaxY) = (ConfigManager.Instance.BigMap, MapDefine.MapMaxX, MapDefine.MapMaxY);
            else if (value == LoaderType.Emperor)
                (_loader, m_MapMaxX, m_MapMaxY) = (ConfigManager.Instance.Emperor, MapDefine.EmperorMapMaxX, MapDefine.EmperorMapMaxY);
        }
    }

    public int m_MapMaxX { get; set; }

    public int m_MapMaxY { get; set; }

    /// <summary>The maps whose data has arrived.</summary>
    public HashSet<LoaderType> m_ReadLoaders { get; set; } = [];

    private IMapLoader Current => _loader ?? throw new InvalidOperationException("No map has been chosen.");

    public string GetTileImgName(string layer, Vector2 pos) => Current.GetTileImgName(layer, pos);

    public int GetMarkType(Vector2 pos) => _loader?.GetMarkType(pos) ?? MapDefine.MarkNone;

    public int GetFlipType(Vector2 pos) => Current.GetFlipType(pos);

    public int GetMapType(string layer, Vector2 pos) => Current.GetMapType(layer, pos);

    public bool IsRead(LoaderType loaderType) => m_ReadLoaders.Contains(loaderType);

    public void SetRead(LoaderType loaderType) => m_ReadLoaders.Add(loaderType);
}
