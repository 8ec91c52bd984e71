using Client2Server;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Director.Records;

/// <summary>A stack of the report as it stood before the battle.</summary>
public abstract class StackVo
{
    public int ObjId { get; init; }

    public bool bleft { get; init; }

    public long hp { get; set; } = 100;

    public int unitNum { get; set; }

    /// <summary>How many there are of each kind of soldier, in the order first met.</summary>
    public OrderedDictionary<int, int> dicSoldierIdNum { get; } = [];

    /// <summary>The first kind of the highest step, which is the one shown; 0 when none has a step.</summary>
    public int maxLvSoldierId => dicSoldierIdNum.Keys
        .Select(ConfigManager.Instance.DicSoldier.GetValueOrDefault)
        .Where(row => row?.step > 0)
        .MaxBy(row => row!.step)?.soliderID ?? 0;

    public void AddSoldiers(int soldierId, int count)
    {
        dicSoldierIdNum[soldierId] = dicSoldierIdNum.GetValueOrDefault(soldierId) + count;
        unitNum += count;
    }

    public void Fill(SlgSoldier stack)
    {
        hp = SlgDef.CalSoldierHp(stack);
        foreach (var line in stack.Units)
            AddSoldiers(line.ProtoId, line.BeforeNum);
    }
}

public sealed class TroopVo : StackVo
{
    public int armyType { get; init; }

    /// <summary>Its slot among the formation's places for its army type.</summary>
    public int index { get; init; }

    public int formationId { get; init; }
}

public sealed class TrapVo : StackVo;
