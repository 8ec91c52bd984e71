/*
 * Loads the city's atlas and hands out its sprites by name, and creates buildings, area covers and
 * people from templates. AddLoadInnerCityAtlasTasks2Queue puts two tasks in the queue: the first
 * fetches the base material, the second the sprites and their alpha texture, which AddAtlas joins
 * with that material into _spriteDic. SetSprite can serve a name only after the second task has
 * ended. Templates do not depend on the queue and go through Instantiate, whose callback has to
 * cope with null.
 */
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Engine.Rendering;

namespace Marchward.Client.City;

/// <summary>Reads what the city draws. Its atlas and templates then stay loaded for the life of the process.</summary>
public sealed class InnerCityResMgr : Singleton<InnerCityResMgr>
{
    private const string MaterialPath = "Material/WorldMapGroundUnlitMat";
    private const string AtlasPath = "City/CityAtlas/CityMap_1";
    private const int AtlasRenderQueue = 3000;

    private static readonly string[] People = ["City/Person/Template/city_bluePerson"];

    private readonly Dictionary<string, SpriteAtlasInfo> _spriteDic = [];
    private readonly Dictionary<string, BuildingCollider> _dicBuildingsCollider = [];
    private Material? _mat;

    /// <summary>The caller starts the queue. An atlas that cannot be read is left out with a warning.</summary>
    public void AddLoadInnerCityAtlasTasks2Queue()
    {
        // Emptied as soon as the tasks are queued, so SetSprite returns null for every name until
        // the atlas has been read again.
        _spriteDic.Clear();
        // The material goes in ahead of the atlas, because AddAtlas passes on whatever _mat holds
        // at that moment.
        QueueLoadMgr.Instance.AddLoadTask(LoadTaskSingle.Until(LoadMaterial));
        QueueLoadMgr.Instance.AddLoadTask(LoadTaskSingle.Until(LoadInnerCityAtlas));
    }

    /// <summary>Null, and no change, for a name that the atlas does not hold.</summary>
    public Sprite? SetSprite(SpriteRenderer sr, string name, bool isSetMat)
    {
        if (!_spriteDic.TryGetValue(name, out var info))
            return null;

        // Needed once for a new renderer. Callers that only swap the picture pass false and keep
        // the material it has.
        if (isSetMat)
            sr.SharedMaterial = info.SpriteMatrial;
        return sr.Sprite = info.GetSprite();
    }

    public bool CheckSptriteExistByName(string name) => _spriteDic.ContainsKey(name);

    /// <summary>
    /// Null when no outline is held under the name; AddBuildingCollider then falls back to the
    /// sprite's rectangle.
    /// </summary>
    public BuildingCollider? GetColliderPointsByBuild(string buildName) =>
        _dicBuildingsCollider.GetValueOrDefault(buildName);

    /// <param name="loadCallBack">Gets a new instance or null, and the request id.</param>
    public void SetBuildingGo(string buildName, Action<SceneObject?, int> loadCallBack) =>
        Instantiate("City/Building/Template/" + buildName, loadCallBack);

    /// <inheritdoc cref="SetBuildingGo"/>
    public void SetAreaGo(string areaName, Action<SceneObject?, int> loadCallBack) =>
        Instantiate("City/Area/Template/" + areaName, loadCallBack);

    public void LoadAllPerson(Transform personsParent)
    {
        foreach (string path in People)
        {
            Instantiate(path, (person, _) =>
            {
                if (person is null)
                    return;

                ResFunc.AddLifeRef(person, path);
                // Read before the change of parent and written back after it, so that the person
                // stands at the template's own offset from the new parent, whatever the change
                // does to the local position.
                var offset = person.Transform.LocalPosition;
                person.Transform.Parent = personsParent;
                person.Transform.LocalPosition = offset;
            });
        }
    }

    private void Instantiate(string path, Action<SceneObject?, int> done) =>
        ResFunc.ReadSimpleRes(this, ResExtType.Template, path, null, done);

    /// <summary>
    /// A failed read stores null and still calls done, so the task ends and the queue is not held
    /// up.
    /// </summary>
    private void LoadMaterial(Action done) =>
        ResFunc.ReadSimpleRes<Material>(this, ResExtType.Matrial, MaterialPath, null, (material, _) =>
        {
            _mat = material;
            done();
        });

    /// <summary>
    /// The alpha texture is asked for only once the sprites are there. Each of the three outcomes,
    /// no sprites, no alpha or both read, calls done exactly once, and on success only after the
    /// dictionary is filled.
    /// </summary>
    private void LoadInnerCityAtlas(Action done) => ResFunc.ReadSprites(this, AtlasPath, sprites =>
    {
        if (sprites is null)
        {
            Log.Warning($"加载图集出错，图片:{AtlasPath}");
            done();
            return;
        }

        // The alpha texture lies beside the atlas under the same name with "!a" added:
        // City/CityAtlas/CityMap_1!a.
        ResFunc.ReadSimpleRes<Texture>(this, ResExtType.Texture, AtlasPath + "!a", null, (alpha, _) =>
        {
            if (alpha is null)
                Log.Warning($"加载图集出错，图片alpha:{AtlasPath}");
            else
                AddAtlas(sprites, alpha);
            done();
        });
    });

    /// <summary>
    /// AddAll is given the dictionary to fill and returns the material, whose render queue is then
    /// set once for the atlas.
    /// </summary>
    private void AddAtlas(Sprite[] sprites, Texture alpha)
    {
        var material = SpriteAtlasInfo.AddAll(_spriteDic, sprites, alpha, _mat);
        material.RenderQueue = AtlasRenderQueue;
    }
}
