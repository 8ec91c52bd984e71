using Marchward.Client.Tables;
using Marchward.Match3.Tables;

namespace Marchward.Client.Battle.Director.Records;

/// <summary>A hero of the report. Its object id is that of the stack that it leads.</summary>
public sealed record HeroVo(bool left, int unitBaseId, int index, int ObjId, int isKing)
{
    public UnitBaseSt? conf { get; } = ConfigManager.Instance.DicUnitBase.GetValueOrDefault(unitBaseId);

    /// <summary>The troop that it marches with; 0 for none.</summary>
    public int bindingEntityId { get; set; }
}
