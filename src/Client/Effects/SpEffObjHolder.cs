namespace Marchward.Client.Effects;

/// <summary>Removes an effect when the object that carries this is destroyed.</summary>
public sealed class SpEffObjHolder : Component
{
    private int? _effectId;

    public void Init(SpEffectObject? effect) => _effectId = effect?.SpObjId;

    protected override void OnDestroy()
    {
        if (_effectId is { } id)
            SpEffectMgr.Instance.DelEffectObj(id, clear: false, delRef: true);
    }
}
