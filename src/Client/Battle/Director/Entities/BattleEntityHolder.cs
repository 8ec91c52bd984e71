namespace Marchward.Client.Battle.Director.Entities;

/// <summary>Ties a scene object to the entity that it shows: when the object goes, so does the entity.</summary>
public sealed class BattleEntityHolder : Component
{
    private int _entityId;

    /// <summary>The number of the unit's current state, written by the unit.</summary>
    public int CurState { get; set; }

    public BattleEntity? Entity { get; private set; }

    public void Init(BattleEntity entity) => (Entity, _entityId) = (entity, entity.Id);

    // By the id it had when bound: a pooled projectile may be flying again under a new one.
    protected override void OnDestroy() => BattleEntityFactory.Instance.DestroyEntity(_entityId);
}
