using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Client.World.Maps;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Art;

/// <summary>What the world map draws with. This file holds the sprites of its atlases.</summary>
public sealed partial class WorldResMgr : Singleton<WorldResMgr>
{
    private const string AtlasMaterialPath = "Material/WorldMapGroundUnlitMat";
    private const string WaterAtlas = "Image/WorldMapAtlas/BigMap_2";

    /// <summary>A later atlas replaces an earlier one's sprite of the same name.</summary>
    private static readonly string[] Atlases = ["Image/WorldMapAtlas/BigMap_1", WaterAtlas, "Image/WorldMapAtlas/BigMap_4"];

    private readonly Dictionary<string, SpriteAtlasInfo> _tileDic = [];
    private Material? _matMapAtlas;

    public Texture? TexAlphaWater { get; private set; }

    /// <summary>An atlas that cannot be read is left out with a warning.</summary>
    public void AddLoadMapAtlasTasks2Queue()
    {
        _tileDic.Clear();
        QueueLoadMgr.Instance.AddLoadTask(LoadTaskSingle.Until(LoadAtlasMaterial));
        foreach (string path in Atlases)
            QueueLoadMgr.Instance.AddLoadTask(LoadTaskSingle.Until(done => LoadAtlas(path, done)));
    }

    public SpriteAtlasInfo? GetSpriteInfoByName(string imgName)
    {
        if (!_tileDic.TryGetValue(imgName, out var info))
            Log.Warning("图片不存在：" + imgName);
        return info;
    }

    public void SetSprite(string? spriteName, Transform? traTile, string sortLayer, int sortOrder) =>
        SetSprite(spriteName, RendererOf(traTile), sortLayer, sortOrder);

    /// <summary>Sets sprite, order, layer and material together. An unknown name changes nothing.</summary>
    public void SetSprite(string? spriteName, SpriteRenderer? srTile, string sortLayer, int sortOrder)
    {
        if (srTile.IfAlive is { } renderer && TryShow(spriteName, renderer))
            (renderer.SortingOrder, renderer.SortingLayer) = (sortOrder, sortLayer);
    }

    /// <summary>Names the object after the sprite, and by that name knows when it has the sprite already.</summary>
    public void SetSpriteAndOrder(string spriteName, SpriteRenderer srTile, int sortOrder)
    {
        srTile.SortingOrder = sortOrder;
        if (srTile.Name != spriteName && TryShow(spriteName, srTile))
            srTile.SceneObject.Name = spriteName;
    }

    /// <summary>Mirrors a background piece that has just been placed on its tile.</summary>
    public void SetFlipByType(Transform? tra, Vector2 mapPos)
    {
        if (RendererOf(tra) is not { } renderer)
            return;

        int flip = LoaderHelper.Instance.GetFlipType(mapPos);
        renderer.FlipX = flip is MapDefine.MapFlipX or MapDefine.MapFlipXY;
        renderer.FlipY = flip is MapDefine.MapFlipY or MapDefine.MapFlipXY;

        // Upside down, it hangs from the tile's top corner.
        if (renderer.FlipY)
            renderer.Transform.Position += new Vector3(0, MapDefine.TileHeight, 0);
    }

    private static SpriteRenderer? RendererOf(Transform? trans) => trans.IfAlive?.GetComponent<SpriteRenderer>();

    private bool TryShow(string? spriteName, SpriteRenderer renderer)
    {
        if (string.IsNullOrEmpty(spriteName) || GetSpriteInfoByName(spriteName) is not { } info || info.GetSprite() is not { } sprite)
            return false;

        renderer.Sprite = sprite;
        renderer.SharedMaterial = info.SpriteMatrial ?? renderer.SharedMaterial;
        return true;
    }

    private void LoadAtlasMaterial(Action done) =>
        ResFunc.ReadSimpleRes<Material>(this, ResExtType.Matrial, AtlasMaterialPath, null, (material, _) =>
        {
            _matMapAtlas = material;
            done();
        });

    private void LoadAtlas(string path, Action done) => ResFunc.ReadSprites(this, path, sprites =>
    {
        if (sprites is null)
        {
            Log.Warning($"加载图集出错，图片rgb:{path}");
            done();
            return;
        }

        ResFunc.ReadSimpleRes<Texture>(this, ResExtType.Texture, path + "_Alpha", null, (alpha, _) =>
        {
            if (alpha is null)
                Log.Warning($"加载图集出错，图片alpha:{path}_Alpha");
            else
                AddAtlas(path, sprites, alpha);
            done();
        });
    });

    private void AddAtlas(string path, Sprite[] sprites, Texture alpha)
    {
        if (path == WaterAtlas)
            TexAlphaWater = alpha;

        SpriteAtlasInfo.AddAll(_tileDic, sprites, alpha, _matMapAtlas);
    }
}
