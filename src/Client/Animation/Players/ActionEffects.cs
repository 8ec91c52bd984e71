using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Effects;

namespace Marchward.Client.Animation.Players;

/// <summary>
/// The effects that a player's actions have started. It holds their ids: the record of an effect that has ended is
/// soon another's.
/// </summary>
internal sealed class ActionEffects
{
    private readonly List<(int Id, bool EndsWithAction)> _effects = [];

    public IEnumerable<SpEffectObject> Running => _effects.Select(effect => Find(effect.Id)).OfType<SpEffectObject>();

    /// <param name="entry">The row's entry for it, whose y says how long it is kept.</param>
    public void Track(SpEffectObject effect, Vector2_Int entry)
    {
        if (entry.y is BattleDef.c_iNotClearActionFx or BattleDef.c_iClearActionFx)
            _effects.Add((effect.SpObjId, entry.y == BattleDef.c_iClearActionFx));
    }

    public bool Contains(int heroEffId)
    {
        foreach (var effect in _effects)
        {
            if (Find(effect.Id)?.Config?.id == heroEffId)
                return true;
        }

        return false;
    }

    public void EndAction()
    {
        Delete(endingWithAction: true);
        _effects.RemoveAll(static effect => effect.EndsWithAction || Find(effect.Id) is null);
    }

    public void EndAll()
    {
        Delete(endingWithAction: true);
        Delete(endingWithAction: false);
        _effects.Clear();
    }

    private static SpEffectObject? Find(int id) => SpEffectMgr.Instance.GetEffectObj(id);

    private void Delete(bool endingWithAction)
    {
        foreach (var effect in _effects)
        {
            if (effect.EndsWithAction == endingWithAction)
                SpEffectMgr.Instance.DelEffectObj(effect.Id, clear: false, delRef: true);
        }
    }
}
