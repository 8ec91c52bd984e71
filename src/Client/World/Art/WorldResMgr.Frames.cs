using System.Globalization;
using Marchward.Client.Tables;

namespace Marchward.Client.World.Art;

// The action frames of the figures on the map. Each gives 0 for a figure or an action that the tables lack.
public sealed partial class WorldResMgr
{
    /// <param name="type"><see cref="MapDefine.HeroWalk"/> or <see cref="MapDefine.HeroAtk"/>.</param>
    public int GetHeroFrameId(int unitBaseId, int type) =>
        (ConfigManager.Instance.DicUnitBase.GetValueOrDefault(unitBaseId), type) switch
        {
            ({ } unit, MapDefine.HeroWalk) => unit.march.x,
            ({ } unit, MapDefine.HeroAtk) => unit.march.y,
            _ => 0,
        };

    /// <param name="type">From <see cref="MapDefine.MonsterIdel"/> to <see cref="MapDefine.MonsterDie"/>.</param>
    public int GetMonsterFrameId(int monsterId, int type)
    {
        var config = ConfigManager.Instance;
        if (!config.DicMonster.ContainsKey(monsterId) || config.GetMapModel(MapDefine.MapTypeMonster, monsterId) is not { } row)
            return 0;

        return int.TryParse(row.model.Split('|').ElementAtOrDefault(type), CultureInfo.InvariantCulture, out int id) ? id : 0;
    }
}
