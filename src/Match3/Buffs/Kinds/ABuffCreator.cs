/*
 * Lets a creator declare its exact kind of buff while callers see only IBuffCreator and Buff.
 */
namespace Marchward.Match3.Buffs.Kinds;

public abstract class ABuffCreator<T> : IBuffCreator
    where T : Buff
{
    public Buff Create(BuffOrigin origin) => CreateBuff(origin);

    protected abstract T CreateBuff(BuffOrigin origin);
}
