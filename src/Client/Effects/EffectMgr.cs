using System.Globalization;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Effects.Scripts;
using Marchward.Client.Tables;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects;

/// <summary>
/// Spawns the effects of the map, the story and the interface. It keeps nothing of them: each belongs to its parent,
/// and is destroyed if that is gone by the time it has loaded.
/// </summary>
public sealed partial class EffectMgr : Singleton<EffectMgr>
{
    private SceneObject? _rootObj;

    public void Init() => _rootObj = _rootObj.IfAlive ?? new SceneObject("[EffectMgr]");

    /// <summary>The first active effect with that id on the object or below it.</summary>
    public SceneObject? FindEffectSceneObject(SceneObject? go, string effectId) =>
        go.IfAlive?.GetComponentsInChildren<YrEffect>().Find(effect => effect.effectId == effectId)?.SceneObject;

    public SceneObject? FindEffectSceneObject(SceneObject? go, int effectId) =>
        FindEffectSceneObject(go, TextOf(effectId));

    public bool IsHaveEffectSceneObject(SceneObject? go, string effectId) =>
        FindEffectSceneObject(go, effectId) is not null;

    public void RemoveEffect(string effectId, SceneObject? goParent) =>
        FindEffectSceneObject(goParent, effectId)?.Destroy();

    /// <summary>Spawns a row of the table "effects".</summary>
    /// <param name="parentGo">Null leaves the effect at the top of the scene.</param>
    /// <param name="sortLayerName">"Default" keeps the template's layers.</param>
    /// <param name="scale">Given to each emitter; zero keeps the template's.</param>
    public void AddParticleEffectById(
        int effectId,
        SceneObject? parentGo,
        string sortLayerName,
        int sortingOrder,
        bool loop,
        bool autoDestroy,
        Vector3 scale = default,
        Action<SceneObject>? action = null,
        Action? failed = null)
    {
        if (!ConfigManager.Instance.DicEffects.TryGetValue(effectId, out var row))
        {
            WarnOfUnknown(TextOf(effectId));
            failed?.Invoke();
            return;
        }

        LoadEffectAsyn(row.path, isOrphaned: () => parentGo is { IsDestroyed: true }, effect =>
        {
            SetUpParticles(effect, sortLayerName, sortingOrder, loop, scale);
            if (autoDestroy)
                effect.SceneObject.AddComponent<ParticleAutoDestruction>();
            BattleDef.PlaySoundByListV3(row.sound, TimeModel.Others, null);

            effect.effectId = TextOf(effectId);
            if (parentGo is not null)
            {
                effect.Transform.SetParent(parentGo.Transform, keepWorldPose: false);
                effect.Transform.LocalPosition = new Vector3(row.xOffset, row.yOffset, 0);
                effect.Transform.LocalRotation = Quaternion.Identity;
            }

            action?.Invoke(effect.SceneObject);
        }, failed);
    }

    private static string TextOf(int effectId) => effectId.ToString(CultureInfo.InvariantCulture);

    private static void WarnOfUnknown(string effectId) =>
        Log.Warning($"AddParticleEffectById effect can not find:{effectId}");

    private static void LoadEffectAsyn(
        string path, Func<bool> isOrphaned, Action<YrEffect> loaded, Action? failed = null) =>
        TemplateLoads.Instantiate(path, instance =>
        {
            if (isOrphaned())
                instance?.Destroy();
            else if (instance is not null)
                loaded(instance.GetOrAddComponent<YrEffect>());
            else
                failed?.Invoke();
        });

    private static void SetUpParticles(
        YrEffect effect, string sortLayerName, int sortingOrder, bool loop, Vector3 scale)
    {
        foreach (var renderer in effect.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (sortLayerName != SortingLayers.Default && renderer is MeshRenderer or ParticleEmitter)
                renderer.SortingLayer = sortLayerName;
            if (renderer is not ParticleEmitter emitter)
                continue;

            (emitter.SortingOrder, emitter.Loop) = (sortingOrder, loop);
            if (scale != Vector3.Zero)
                emitter.Transform.LocalScale = scale;
        }
    }
}
