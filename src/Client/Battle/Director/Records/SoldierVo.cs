using Marchward.Client.Tables;
using Marchward.Client.Tables.Troops;

namespace Marchward.Client.Battle.Director.Records;

/// <summary>So many soldiers of one kind, in the demo battle.</summary>
public sealed record SoldierVo(bool left, int soldierId, int num)
{
    public SoldierSt? conf { get; } = ConfigManager.Instance.DicSoldier.GetValueOrDefault(soldierId);

    public int armyType => conf?.armyType ?? 0;
}
