using System.Runtime.InteropServices;

namespace Marchward.Match3.Buffs;

/// <summary>
/// A unit's buffs, in the one order that every walk takes: types in the order they first reached the unit, and each
/// type's buffs in the order they were attached. A type keeps its place when its last buff goes. Handlers never attach
/// or detach, so the table holds still during a walk.
/// </summary>
public sealed class BuffTable
{
    private const EliminateSkillEffectTypeEnum AttributeBuff = EliminateSkillEffectTypeEnum.SKILL_SHUXINGBIANHUAN;

    private readonly List<Buff> _buffs = [];
    private readonly List<int> _types = [];

    public int Count => _buffs.Count;

    internal bool HasHeldAttributeBuff { get; private set; }

    public ReadOnlySpan<Buff>.Enumerator GetEnumerator() =>
        ((ReadOnlySpan<Buff>)CollectionsMarshal.AsSpan(_buffs)).GetEnumerator();

    /// <summary>Runs the actions bound to a moment.</summary>
    public void Raise(BuffTakeEffectTimeEnum time)
    {
        foreach (var buff in this)
            buff.Raise(time);
    }

    /// <summary>False as soon as one check bound to the moment refuses.</summary>
    public bool Allows(BuffTakeEffectTimeEnum time)
    {
        foreach (var buff in this)
        {
            foreach (var handler in buff.CheckHandleMap)
            {
                if (handler.Time == time && !handler.Handle(buff))
                    return false;
            }
        }

        return true;
    }

    /// <summary>Passes a value through each handler bound to the moment.</summary>
    public int Modify(BuffTakeEffectTimeEnum time, EliminateHeroVo unit, int value)
    {
        foreach (var buff in this)
        {
            foreach (var handler in buff.BeHurtHandleMap)
            {
                if (handler.Time == time)
                    value = handler.Handle(unit, buff, value);
            }
        }

        return value;
    }

    /// <summary>Tells the reactions of damage or healing that <paramref name="source"/> caused.</summary>
    public void React(BuffTakeEffectTimeEnum time, EliminateHeroVo source, int amount)
    {
        foreach (var buff in this)
        {
            foreach (var handler in buff.AfterHurtHandleMap)
            {
                if (handler.Time == time)
                    handler.Handle(source, buff, amount);
            }
        }
    }

    /// <summary>Tells the reactions that know gems from units: a gem has a colour and no source.</summary>
    public void React(BuffTakeEffectTimeEnum time, EliminateHeroVo? source, int amount, int colour)
    {
        foreach (var buff in this)
        {
            foreach (var handler in buff.AfterHurtHandleMap2)
            {
                if (handler.Time == time)
                    handler.Handle(source, buff, amount, colour);
            }
        }
    }

    internal void Add(Buff buff)
    {
        int type = buff.SkillEffProto.skillType;
        if (!_types.Contains(type))
            _types.Add(type);
        HasHeldAttributeBuff |= buff.SkillEffProto.Kind == AttributeBuff;

        int index = _buffs.Count;
        while (index > 0 && _types.IndexOf(_buffs[index - 1].SkillEffProto.skillType) > _types.IndexOf(type))
            index--;
        _buffs.Insert(index, buff);
    }

    internal void Remove(Buff buff) => _buffs.Remove(buff);

    internal void DetachAll(Predicate<Buff> match) => DetachAll(match, static (buff, test) => test(buff));

    /// <summary><paramref name="state"/> is handed to the test, so that it need capture nothing.</summary>
    internal void DetachAll<TState>(TState state, Func<Buff, TState, bool> match)
    {
        for (int i = _buffs.Count - 1; i >= 0; i--)
        {
            if (match(_buffs[i], state))
                _buffs[i].Detach();
        }
    }

    /// <summary>What the attribute buffs add to a stored attribute, against an opponent's colour.</summary>
    internal int AttributeChange(int key, int stored, int colour)
    {
        double sum = 0;
        foreach (var buff in this)
        {
            var row = buff.SkillEffProto;
            if (row.Kind != AttributeBuff || row.skillEffBaseType != key)
                continue;
            if (colour != AnyColour && !row.WorksAgainst(colour))
                continue;

            sum += row.isPer == Eliminate_True ? stored.Scaled(row.skillEffBasePoint) : row.skillEffBasePoint;

            // Scales the earlier buffs' amounts too, as the server does.
            if (!buff.IsMainTarget)
                sum = sum * row.splashRate / Rate.Whole;
        }

        return (int)Math.Ceiling(sum);
    }

    /// <summary>The same buffs, with no handlers.</summary>
    internal BuffTable CloneInert()
    {
        var copy = new BuffTable { HasHeldAttributeBuff = HasHeldAttributeBuff };
        copy._types.AddRange(_types);
        copy._buffs.Capacity = Count;
        foreach (var buff in this)
            copy._buffs.Add(buff.Inert);
        return copy;
    }
}
