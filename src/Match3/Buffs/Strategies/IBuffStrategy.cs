namespace Marchward.Match3.Buffs.Strategies;

/// <summary>What a type of buff does. One stateless object serves every fight.</summary>
public interface IBuffStrategy
{
    void OnAttachBuff(Buff buff);

    void OnDetachBuff(Buff buff);

    /// <summary>Its buffs act later from the caster as it was at the cast, so each keeps a snapshot of it.</summary>
    bool ActsFromCasterAtCast { get; }
}
