using Marchward.Client.Effects;

namespace Marchward.Client.Match3.Visuals;

/// <summary>
/// Holds on to an effect. Its record is pooled, so this stands for nothing once the effect has ended, and also by
/// default.
/// </summary>
internal readonly struct EffectHandle(SpEffectObject effect)
{
    private readonly SpEffectObject? _effect = effect;
    private readonly int _id = effect.SpObjId;

    public SceneObject? Go => _effect?.SpObjId == _id ? _effect.Go.IfAlive : null;

    /// <summary>Takes the effect out of the scene at once.</summary>
    public void Remove()
    {
        if (Go is null)
            return;

        SpEffectMgr.Instance.DelEffectObj(_effect, clear: true);
        _effect!.OnDel();
    }
}
