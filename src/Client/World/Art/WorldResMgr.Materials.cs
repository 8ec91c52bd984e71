/*
 * Gives renderers a cached copy of a loaded material. CopyOf makes the copy, and a failed load
 * leaves the field null, so the renderer keeps its material and the next call loads again. Water
 * has its own path because its copy also needs a texture.
 */
using Marchward.Client.Resources;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Art;

// Water, roads and ice each share one material, which is read on first use.
public sealed partial class WorldResMgr
{
    private Material? _matWater, _roadSurfaceMat, _iceMat;

    public void ReplaceMaterialWater(Transform? tra) => ReplaceMaterialWater(RendererOf(tra));

    public void ReplaceMaterialWater(SpriteRenderer? srTile)
    {
        if (srTile.IfAlive is not { } renderer)
            return;

        if (_matWater is null)
        {
            _matWater = CopyOf(MapDefine.WaterMatPath, "water");
            // The texture is read only when the copy is made, so the water atlas must have loaded
            // before then.
            _matWater?.SetTexture("_AlphaExternalTex", TexAlphaWater);
        }

        renderer.SharedMaterial = _matWater ?? renderer.SharedMaterial;
    }

    public void ReplaceMaterialRoadSurface(Transform? groundGo) =>
        Replace(RendererOf(groundGo), ref _roadSurfaceMat, MapDefine.RoadMatPath, "road");

    public void ReplaceMaterialIce(SpriteRenderer? srTile) => Replace(srTile.IfAlive, ref _iceMat, MapDefine.IceMatPath, "ice");

    /// <summary>
    /// For a null renderer the right side is not evaluated, so nothing is loaded.
    /// </summary>
    private void Replace(SpriteRenderer? renderer, ref Material? shared, string path, string kind) =>
        renderer?.SharedMaterial = (shared ??= CopyOf(path, kind)) ?? renderer.SharedMaterial;

    private Material? CopyOf(string path, string kind)
    {
        Material? copy = null;
        // The result relies on the callback running before this call returns.
        ResFunc.ReadSimpleResSync<Material>(
            this, ResExtType.Matrial, path, null, (material, _) => copy = material is null ? null : new Material(material));
        if (copy is null)
            Log.Error($"load material of {kind} fail:{path}");
        return copy;
    }
}
