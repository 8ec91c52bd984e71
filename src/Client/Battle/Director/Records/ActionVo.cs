using Marchward.Client.Battle.Units;

namespace Marchward.Client.Battle.Director.Records;

/// <summary>The hits that the report has one unit deal.</summary>
public sealed class ActionVo
{
    /// <summary>In the report's order.</summary>
    public List<RecordDmg> AtkInfo { get; } = [];

    /// <summary>The next of them, for the rule that plays them attacker by attacker.</summary>
    public int AtkIndex { get; set; }

    public EntityUnit.EmUnitType UnitType { get; init; }

    /// <summary>The battle time of the unit's last hit that applied a record.</summary>
    public float LastAtkTime { get; set; }

    /// <summary>The least battle time between two such hits.</summary>
    public float AtkInterval { get; init; }

    /// <summary>One hit. That on a trap is listed against the wall, since the wall is what the attackers aim at.</summary>
    public sealed class RecordDmg
    {
        public int AtkObjId { get; init; }
        public int DefObjId { get; init; }
        public int AtkEntityId { get; init; }
        public int DefEntityId { get; init; }
        public int DefTrapObjId { get; init; }
        public int DefTrapEntityId { get; init; }
        public long SubHp { get; init; }
        public int SubNum { get; init; }
        public bool AlreadyDo { get; set; }

        public override string ToString() => $"攻击方:{AtkEntityId} 防守方:{DefEntityId}  是否完成:{AlreadyDo}";
    }
}
