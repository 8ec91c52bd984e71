/*
 * Binds one shared wrapper of Modify to each buff of its kind, at a single moment.
 * BuffTable.Modify replaces the passing value with the result, so a subclass that changes nothing
 * must return the value itself.
 */
namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Changes the value that passes at one moment.</summary>
internal abstract class ModifierStrategy<T> : ABuffStrategy<T>
    where T : Buff
{
    private readonly BuffTakeEffectTimeEnum _time;
    private readonly Func<EliminateHeroVo, Buff, int, int> _handle;

    protected ModifierStrategy(BuffTakeEffectTimeEnum time) =>
        (_time, _handle) = (time, BuffMgr.ChangeHurtHandle<T>((_, raised, value) => Modify(raised, value)));

    protected override void OnAttach(T buff) => BuffMgr.BindChangeHurt(buff, _time, _handle);

    protected abstract int Modify(T buff, int value);
}
