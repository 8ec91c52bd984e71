namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Changes the value that passes at one moment.</summary>
internal abstract class ModifierStrategy<T>(BuffTakeEffectTimeEnum time) : ABuffStrategy<T>
    where T : Buff
{
    protected override void OnAttach(T buff) =>
        BuffMgr.RegisterChangeHurtBuffHandle<T>(buff, time, (_, raised, value) => Modify(raised, value));

    protected abstract int Modify(T buff, int value);
}
