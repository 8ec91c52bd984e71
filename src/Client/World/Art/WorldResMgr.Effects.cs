using Marchward.Client.Effects;
using Marchward.Client.Facades;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Pools;

namespace Marchward.Client.World.Art;

// The effects that world objects carry. An entry of an object's cache without a transform is an effect on its way.
public sealed partial class WorldResMgr
{
    private const int EndCheckMs = 1000;

    /// <param name="showEndTimeSec">The server second after which it is removed; -1 or 0 to stay.</param>
    public void UpdateTileEff(WorldObjectBase? objBase, int effectId, bool isAdd, bool autoDestroy, int showEndTimeSec)
    {
        if (objBase is not { IsInVision: true })
            return;

        if (!isAdd)
        {
            if (objBase.EffectCache.Remove(effectId, out var shown))
                WorldPoolMgr.Instance.RemoveEffectToPool(shown, effectId);
        }
        else if (effectId < 1 || objBase.EffectCache.GetValueOrDefault(effectId).IsAlive)
        {
            if (showEndTimeSec is > 0 or -1 && EffectMgr.Instance.FindEffectSceneObject(objBase.ObjTrans?.SceneObject, effectId) is { } go)
                AddTimerToEffect(go, showEndTimeSec, effectId, objBase);
        }
        else if (WorldPoolMgr.Instance.GetEffectFromPool(effectId) is { } pooled)
        {
            Attach(pooled.SceneObject, showEndTimeSec, effectId, objBase);
        }
        else
        {
            Spawn(objBase, effectId, autoDestroy, showEndTimeSec);
        }
    }

    /// <summary>Records and places an effect that hangs under the object, and has its end checked every second.</summary>
    public void AddTimerToEffect(SceneObject go, int showEndTimeSec, int effectId, WorldObjectBase objBase)
    {
        objBase.EffectCache[effectId] = go.Transform;
        (go.Transform.LocalPosition, go.Transform.LocalScale) = (MapDefine.MapOffsetEffect.WithZ(0), Vector3.One);
        go.SetActive(true);
        if (showEndTimeSec <= 0 || GameLuaCaller.GetSecTime() >= showEndTimeSec)
            return;

        var data = new EffectClearData { endTime = showEndTimeSec, effectId = effectId, targetObjBase = objBase };
        data.timer = GameLuaCaller.AddTimerCS(go, EndCheckMs, -1, EffectClearUpdate, data);
        data.timer.ReStart();
    }

    public void EffectClearUpdate(object? effData)
    {
        if (effData is not EffectClearData data || data.endTime >= GameLuaCaller.GetSecTime())
            return;

        UpdateTileEff(data.targetObjBase, data.effectId, isAdd: false, autoDestroy: false, -1);
        data.Clear();
    }

    private void Spawn(WorldObjectBase objBase, int effectId, bool autoDestroy, int showEndTimeSec)
    {
        objBase.EffectCache[effectId] = null;
        EffectMgr.Instance.AddParticleEffectById(
            effectId, objBase.ObjTrans?.SceneObject, WorldMapLayer.LayerCityEff, 1, loop: true, autoDestroy, action: effect =>
            {
                // Meanwhile the object may have been recycled, have lost the effect, or have got it from another request.
                bool isWanted = objBase.EffectCache.TryGetValue(effectId, out var shown);
                if (!isWanted || shown.IsAlive)
                    WorldPoolMgr.Instance.RemoveEffectToPool(effect.Transform, effectId);
                if (isWanted)
                    Attach(shown.IfAlive?.SceneObject ?? effect, showEndTimeSec, effectId, objBase);
            });
    }

    private void Attach(SceneObject effect, int showEndTimeSec, int effectId, WorldObjectBase objBase)
    {
        effect.Transform.SetParent(objBase.ObjTrans, keepWorldPose: false);
        AddTimerToEffect(effect, showEndTimeSec, effectId, objBase);
    }
}
