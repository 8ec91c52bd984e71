namespace Marchward.Match3.Buffs;

/// <summary>A handler, and the moment that it is bound to.</summary>
internal readonly record struct BuffHandler<THandler>(BuffTakeEffectTimeEnum Time, THandler Handle)
    where THandler : Delegate;
