namespace Marchward.Match3.Buffs.Kinds;

/// <summary>Makes the kind of buff that an effect type's strategy needs.</summary>
public interface IBuffCreator
{
    Buff Create(BuffOrigin origin);
}
