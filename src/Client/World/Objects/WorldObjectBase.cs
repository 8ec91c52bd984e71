using Marchward.Client.Resources;
using Marchward.Client.World.Art;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Markers;
using Marchward.Client.World.Pools;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Objects;

/// <summary>
/// Something on the world map. Binding a record only describes the view, as a template or a sprite; the draw queue
/// builds it later, and recycling hands it back to the pools.
/// </summary>
public abstract class WorldObjectBase
{
    /// <summary>The pool tag of the views that are a plain sprite.</summary>
    public const string SpriteRenderType = "SpriteRenderType";

    protected const int PoolCapacity = 20;

    private const float TemplateLoadCost = 2;

    /// <summary>What the view was asked for under. A newer record may change the template path meanwhile.</summary>
    private string _viewTag = "";

    private bool _isDrawed;

    public WorldGoPool.PoolBuffer? GoPoolBuffer { get; private set; }

    /// <summary>The root of the view; none while there is no view.</summary>
    public Transform? ObjTrans { get => field.IfAlive; private set; }

    public string? TemplateBundlePath { get; protected set; }

    /// <summary>Shown when there is no template.</summary>
    public string? SpriteName { get; protected set; }

    public float PosOffsetY { get; protected set; }

    /// <summary>The sorting order of the sprite.</summary>
    public int ObjLevel { get; protected set; }

    /// <summary>Below 1 without a marker.</summary>
    public int HudHandle { get; private set; }

    /// <summary>The tile effects on the view, by effect id.</summary>
    public Dictionary<int, Transform?> EffectCache { get; } = [];

    /// <summary>True from binding to recycling.</summary>
    public bool IsInVision { get; protected set; }

    public Vector3 Location { get; set; }

    /// <summary>Server seconds.</summary>
    protected static int Now => TimeUtil.Instance.GetTimeSec();

    public WorldObjectType GetObjType() => this switch
    {
        WorldObjectMonster => WorldObjectType.WorldObjectMonster,
        WorldObjectMarch => WorldObjectType.WorldObjectMarch,
        _ => WorldObjectType.Unknow,
    };

    /// <summary>The name of the buffer that pools this kind's views.</summary>
    public string GetTypeName() =>
        this is WorldObjectMonster or WorldObjectCity or WorldObjectRelics or WorldObjectRes or WorldObjectMarch
            or WorldObjectWonder or WorldObjectBelong
            ? GetType().Name
            : "Defalut";

    /// <summary>Builds the view, unless that is done or the object has been recycled.</summary>
    /// <returns>The cost for the draw queue.</returns>
    public float InstanceGObj()
    {
        if (!IsInVision || _isDrawed)
            return 0;

        GoPoolBuffer ??= WorldGoPool.Instance.GetBuffer(GetTypeName());
        float cost = 0;
        if (!string.IsNullOrEmpty(TemplateBundlePath))
            cost = DrawTemplate(GoPoolBuffer, TemplateBundlePath);
        else if (!string.IsNullOrEmpty(SpriteName))
            DrawSprite(GoPoolBuffer);

        _isDrawed = true;
        return cost;
    }

    /// <summary>Returns the view, its effects, its marker and the object itself to their pools.</summary>
    public void RecoverObject()
    {
        BeforeRecover();
        foreach (var (effectId, effect) in EffectCache)
            WorldPoolMgr.Instance.RemoveEffectToPool(effect, effectId);
        EffectCache.Clear();
        SetHud(false);
        GoPoolBuffer?.RecoverItem(_viewTag, ObjTrans);

        (ObjTrans, GoPoolBuffer, TemplateBundlePath, SpriteName, _viewTag) = (null, null, "", "", "");
        (ObjLevel, PosOffsetY, IsInVision, _isDrawed) = (0, 0, false, false);
    }

    protected static Vector3 WorldPointOf(Vector2 tile) => MapUtil.Instance.ChangeMapPos2WorldPoint(tile).WithZ(0);

    /// <summary>Lets go of what the kind added to the view, and returns the object to its data pool.</summary>
    protected abstract void BeforeRecover();

    /// <summary>Finishes a view that has just been placed.</summary>
    protected abstract void AfterInstanceGObj(Transform view);

    /// <summary>Describes the view as a sprite that stands on a tile and is sorted by it.</summary>
    protected void StandOn(Vector2 tile, string? spriteName) =>
        (SpriteName, ObjLevel, Location) = (spriteName, MapUtil.GetTileSortingOrder(tile), WorldPointOf(tile));

    /// <summary>Drops the marker, and makes it anew if it is to be shown.</summary>
    protected void SetHud(bool isShow)
    {
        WorldHUDMgr.Instance.RemoveHUD(HudHandle);
        HudHandle = isShow ? WorldHUDMgr.Instance.CreateHUD(this) : 0;
    }

    /// <param name="endTime">Server seconds; -1 keeps it until it is removed.</param>
    protected void SetEffect(TileEffect effect, bool isShown, int endTime = -1) =>
        WorldResMgr.Instance.UpdateTileEff(this, (int)effect, isShown, false, endTime);

    private static Transform Adopt(WorldGoPool.PoolBuffer buffer, SceneObject view)
    {
        view.Transform.SetParent(buffer.RootTrans, keepWorldPose: false);
        view.Transform.Rotation = WorldCameraMgr.Instance.Facing;
        return view.Transform;
    }

    private void DrawSprite(WorldGoPool.PoolBuffer buffer)
    {
        _viewTag = SpriteRenderType;
        var view = buffer.GetItem(SpriteRenderType) ?? Adopt(buffer, new SceneObject());
        var renderer = view.SceneObject.GetOrAddComponent<SpriteRenderer>();
        WorldResMgr.Instance.SetSprite(SpriteName, renderer, WorldMapLayer.LayerGrass, ObjLevel);
        OnTemplateReadyUse(view);
    }

    private float DrawTemplate(WorldGoPool.PoolBuffer buffer, string path)
    {
        _viewTag = path;
        if (buffer.GetItem(path) is { } view)
        {
            OnTemplateReadyUse(view);
            return 0;
        }

        LoadTemplate(path);
        return TemplateLoadCost;
    }

    private void LoadTemplate(string path) => ResFunc.ReadSimpleResSync<SceneObject>(
        null, ResExtType.Template, path, null, (origin, _) => OnTemplateLoadFinished(origin, path), requestIns: false);

    private void OnTemplateLoadFinished(SceneObject? origin, string path)
    {
        if (origin is null)
            throw new InvalidOperationException(path + "预制物不存在或加载失败");

        // The answer is late when the bundle was being opened in the background, and by then the object may be
        // recycled or stand for another record.
        if (GoPoolBuffer is null || _viewTag != path || ObjTrans is not null)
            return;

        var copy = origin.Clone();
        if (GetObjType() != WorldObjectType.Unknow)
            ResFunc.AddLifeRef(copy, path);
        OnTemplateReadyUse(Adopt(GoPoolBuffer, copy));
    }

    private void OnTemplateReadyUse(Transform trans)
    {
        ObjTrans = trans;
        trans.Position = Location += new Vector3(0, PosOffsetY, 0);
        SetHud(true);
        AfterInstanceGObj(trans);
    }
}
