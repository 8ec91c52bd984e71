/*
 * Carries a unit's row as plain settable values, with no parsing or range check in any setter.
 * Text columns start as empty strings and numbers as 0, so a column that was not filled looks the
 * same as one that held that value.
 */
namespace Marchward.Match3.Tables;

/// <summary>The whole of a unit's row, with compound columns as raw text. The rules do not read it.</summary>
public sealed record EliminateUnitBaseProto
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string Head { get; set; } = "";

    public int NpcType { get; set; }

    public int MonsterShow { get; set; }

    public int HeroPosition { get; set; }

    public int ArmyPosition { get; set; }

    public int Type { get; set; }

    public int Colour { get; set; }

    public int MaxRank { get; set; }

    public int Rage { get; set; }

    public int Hp { get; set; }

    public int Attack { get; set; }

    public int Defence { get; set; }

    public int Hit { get; set; }

    public int Crit { get; set; }

    public int CritMult { get; set; }

    public int HpGrowth { get; set; }

    public int AttackGrowth { get; set; }

    public int DefenceGrowth { get; set; }

    public string Skill { get; set; } = "";

    public string IntSkill { get; set; } = "";

    public string RoleImage { get; set; } = "";

    public string PhoneCard { get; set; } = "";

    public string Skeleton { get; set; } = "";

    public string FuseChip { get; set; } = "";

    public string HeroTrophies { get; set; } = "";

    public string StarAttribute { get; set; } = "";

    public string March { get; set; } = "";

    public int LibraryType { get; set; }

    public int BattleNum { get; set; }

    public int Len { get; set; }

    public int Boss { get; set; }

    /// <summary>
    /// Record equality compares this set by reference: two rows with the same values but separate
    /// sets are not equal. A copy made with "with" shares the set, so adding to one changes both.
    /// </summary>
    public HashSet<int> StarAttributeSet { get; set; } = [];
}
