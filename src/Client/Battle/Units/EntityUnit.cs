using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;

namespace Marchward.Client.Battle.Units;

/// <summary>Whatever the director can aim at, damage and reset. What is not overridden is the answer of a single point.</summary>
public abstract class EntityUnit : BattleEntity
{
    public enum EmUnitType
    {
        Troop = 1,
        Hero,
        Wall,
        Trap,
        Soldier,
    }

    public abstract EmUnitType UnitType { get; }

    public abstract int ArmyType { get; }

    public abstract bool Dead { get; }

    /// <summary>The men that it still stands for.</summary>
    public virtual int UnitNum { get; set; }

    public virtual long HP { get; set; }

    public virtual long MaxHp { get; set; }

    /// <summary>It is the attacker's.</summary>
    public bool Left { get; private set; }

    /// <summary>Its slot: in the formation, on the wall or in its troop.</summary>
    public int Index { get; private set; }

    /// <summary>Its id in the report; 0 when it has none.</summary>
    public int ObjId { get; private set; }

    /// <summary>Its last hit has been resolved, so it must choose a target anew.</summary>
    public bool FindSign { get; set; } = true;

    public EntityUnit? AtkUnit { get; set; }

    public bool IsMelee => SlgDef.IsMelee(ArmyType);

    public bool IsRanged => ArmyType is SlgDef.ArmyType_Sh or SlgDef.ArmyType_Tank;

    public override void OnCreate(params object?[] args)
    {
        Left = this[Attr.FightSide]?.IntVal == BattleSide.Left;
        (Index, ObjId) = (this[Attr.Index]?.IntVal ?? 0, this[Attr.ObjectId]?.IntVal ?? 0);
        UnitNum = this[Attr.UnitNum]?.IntVal ?? 0;
        HP = MaxHp = this[Attr.UnitHp]?.Int64Val ?? 0;
    }

    public abstract Vector3 GetPos();

    /// <summary>Its point that is closest to a position.</summary>
    public virtual Vector3 GetClosePos(Vector3 myPos) => GetPos();

    /// <summary>A point on it for an attacker at the position to aim at.</summary>
    public virtual Vector3 GetRandomPos(Vector3 atkPos) => GetPos();

    /// <summary>What a shot at it is aimed at.</summary>
    public virtual EntityUnit GetRandomUnit() => this;

    /// <summary>Null for a unit that has no parts.</summary>
    public virtual List<Vector3>? GetAliveChildPos() => null;

    public virtual Vector3 GetVelocity() => Vector3.Zero;

    public virtual Vector3 GetForward() => SlgDef.GetDirByBLeft(!Left);

    /// <summary>The navigation areas that it may walk on.</summary>
    public virtual void SetNavArea(List<int> areas)
    {
    }

    public virtual void TakeDmg(long dmg, int subNum, Vector3 atkPos)
    {
        HP = Math.Max(HP - dmg, 0);
        UnitNum = int.CreateSaturating(Math.Max((long)UnitNum - subNum, 0));
    }

    /// <summary>Back to how it stood at the start, for a replay.</summary>
    public virtual void Rest() => (HP, UnitNum) = (MaxHp, this[Attr.UnitNum]?.IntVal ?? 0);
}
