/*
 * Gives access to the world map's tables and holds its two loaders. The loaders are created
 * together with the manager, while each table waits for its first use.
 */
using Marchward.Client.Tables.Map;
using Marchward.Client.World.Maps;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public BigMapLoader BigMap { get; } = new();

    public EmperorLoader Emperor { get; } = new();

    public Dictionary<int, WonderSt> DicWonder => LazyLoad(ref field, "wonder");

    public Dictionary<int, WonderLocationSt> DicWonderLocation => LazyLoad(ref field, "wonderLocation");

    public Dictionary<int, MapModelSt> DicMapModel => LazyLoad(ref field, "mapModel");

    public Dictionary<int, MonsterSt> DicMonster => LazyLoad(ref field, "monster");

    public Dictionary<int, MonsterActivityLocationSt> DicMonsterActivityLocation =>
        LazyLoad(ref field, "monsterActivityLocation");

    public Dictionary<int, BuildingLocationSt> DicBuildLocation => LazyLoad(ref field, "buildingLocation");

    public Dictionary<int, BuildingDataSt> DicBuildData => LazyLoad(ref field, "buildingData");

    /// <summary>
    /// Packs resource type and level into the subId: type 2, resType 3 and lv 5 give subId 305 and
    /// key 200305. A level of 100 or more would run into the next resType.
    /// </summary>
    public MapModelSt? GetMapModel(int type, int resType, int lv) => GetMapModel(type, resType * 100 + lv);

    /// <summary>
    /// Keys stay distinct only while subId is below 100,000.
    /// </summary>
    public MapModelSt? GetMapModel(int type, int subId) => DicMapModel.GetValueOrDefault(type * 100_000 + subId);
}
