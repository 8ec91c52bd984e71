using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using static Marchward.Client.World.Maps.BigMapNewHashData;

namespace Marchward.Client.World.Maps;

/// <summary>The load task that reads one map's ground, and then answers from it for the life of the process.</summary>
public abstract class MapLoader(LoaderHelper.LoaderType type, string assetName) : LoadTaskBase, IMapLoader
{
    /// <summary>Plain grass, which the ground already shows.</summary>
    private const string PlainGrass = "ID_Grass_1";

    private BigMapNewHashData? _mapNewHashData;
    private bool _isAwaited;

    /// <summary>Called in place of ending the task when the data cannot be read.</summary>
    public Action? Failed { get; set; }

    public override void StartTask()
    {
        _isAwaited = true;
        ResFunc.ReadSimpleRes<BigMapNewHashData>(this, ResExtType.Scriptable, "ScriptableObj/" + assetName, null, LoadDone);
    }

    public override void UpdateTask()
    {
    }

    /// <summary>Data that is on its way is still kept, but no longer moves the queue, which may be another stage's by then.</summary>
    public void Abandon() => _isAwaited = false;

    public string GetTileImgName(string layer, Vector2 pos) =>
        MapUtil.InMapRange(pos) && GetTileImgById(ByteAt(layer, pos)) is not ("" or PlainGrass) and var name ? name : blank;

    public int GetFlipType(Vector2 pos) => GetMarkType(pos);

    public int GetMarkType(Vector2 pos) => MapUtil.InMapRange(pos) ? ByteAt(MapDefine.MapLayerMark, pos) : MapDefine.MarkNone;

    public int GetMapType(string layer, Vector2 pos) => MapUtil.InMapRange(pos) ? MapDefine.MapTypeGrass : -1;

    public string GetTileImgById(int imgId) => _mapNewHashData?.GetImgNameByIdx(imgId) ?? blank;

    public List<int[]>? GetObjLayer(int tileId) => _mapNewHashData?.m_dicObjLayer.GetValueOrDefault(tileId);

    private int ByteAt(string layer, Vector2 pos) =>
        _mapNewHashData?.GetSmallResIndex(MapDefine.MapCompose, layer, (int)pos.X, (int)pos.Y) ?? 0;

    private void LoadDone(BigMapNewHashData? data, int reqId)
    {
        if (data is null)
        {
            Log.Error("加载文件失败");
        }
        else
        {
            (_mapNewHashData = data).BuildObjectLayer();
            LoaderHelper.Instance.SetRead(type);
        }

        if (!_isAwaited)
            return;

        _isAwaited = false;
        if (data is null)
            Failed?.Invoke();
        else
            EndTask();
    }
}
