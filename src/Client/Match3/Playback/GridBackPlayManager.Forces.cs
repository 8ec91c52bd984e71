using Marchward.Client.Match3.Setup;
using Marchward.Lua;
using Marchward.Match3.Setup;
using Marchward.Match3.Units;

namespace Marchward.Client.Match3.Playback;

// The sides of a fight, from the scripts' tables or from a saved fight.
public sealed partial class GridBackPlayManager
{
    /// <summary>The tables under the keys 1, 2, 3 and so on.</summary>
    public static List<LuaTable?> ConvertLuaTableList(LuaTable? luaHeroArr) => luaHeroArr?.ToList<LuaTable?>() ?? [];

    public static EliminateFightVo CreateAtkHero() => CreateEliminateHero(Fight.Display.AtkHeroList, isAtk: true);

    public static List<EliminateFightVo> CreateDefHero() =>
        ConvertLuaTableList(Fight.Display.DefHeroList).ConvertAll(wave => CreateEliminateHero(wave, isAtk: false));

    /// <inheritdoc cref="ForceBuilder.Create"/>
    public static EliminateFightVo CreateEliminateHero(LuaTable? luaHeroArr, bool isAtk) => ForceBuilder.Create(
        Fight.Rules, ConvertLuaTableList(luaHeroArr).ConvertAll(hero => EntryOf(hero, isAtk)), isAtk);

    /// <summary>One unit, outside any side. Null when the fight has no such template.</summary>
    public static EliminateHeroVo? ConvertEliminateHeroVo(LuaTable? luaHero, int atkCd, int addressIndex, bool isAtk)
    {
        var (entry, protos) = (EntryOf(luaHero, isAtk), Fight.Rules.FightProtos);
        return protos.GetEliminateUnitBaseProto(entry.ProtoId) is { } proto
            ? new EliminateHeroVo(Fight.Rules, proto, entry, atkCd, addressIndex, protos.starInfos)
            : null;
    }

    /// <summary>A script's star bonus, in the form of <see cref="FightProtos.starInfos"/>.</summary>
    public static Dictionary<HashSet<int>, Dictionary<int, int>>? ConvertStarAttr(LuaTable? starInfo)
    {
        var (group, pairs) = (starInfo?.Get<LuaTable>("starGroup"), starInfo?.Get<LuaTable>("starNature"));
        if (group is null || pairs is null)
            return null;

        Dictionary<int, int> rates = [];
        foreach (var pair in ConvertLuaTableList(pairs))
        {
            if (pair is { Length: > 1 })
                rates[pair.Get<int>(1)] = pair.Get<int>(2);
        }

        return new() { [[.. group.ToList<int>()]] = rates };
    }

    /// <summary>Appends what the scripts' tables say of each unit, the heroes first.</summary>
    /// <param name="starList">Gets pairs of template and star.</param>
    /// <param name="awakeList">Gets pairs of template and rank.</param>
    public static void GetAllHeroProtoIdList(
        List<int> protoList, List<Vector2F> starList, List<Vector2F> awakeList, List<int> skillProtoList)
    {
        foreach (var unit in UnitGrade.OfScripts())
        {
            protoList.Add(unit.ProtoId);
            starList.Add(new Vector2F(unit.ProtoId, unit.Star));
            awakeList.Add(new Vector2F(unit.ProtoId, unit.Awake));
            skillProtoList.Add(unit.Skill);
        }
    }

    public List<int> GetAllBackPlayHeroProtoIdList() => [.. UnitGrade.Of(_saveOneFight).Select(unit => unit.ProtoId)];

    public EliminateFightVo GetAtkForce() => Fight.Display.IsBackPlay ? GetBackPlayAtkForce() : CreateAtkHero();

    public List<EliminateFightVo> GetDefForces() => Fight.Display.IsBackPlay ? GetBackPlayDefForces() : CreateDefHero();

    public EliminateFightVo GetBackPlayAtkForce() =>
        ForceBuilder.Restore(Fight.Rules, _saveOneFight?.AtkForce, isAtk: true);

    public List<EliminateFightVo> GetBackPlayDefForces() =>
        _saveOneFight?.DefForce.ConvertAll(wave => ForceBuilder.Restore(Fight.Rules, wave, isAtk: false)) ?? [];

    // A missing table still takes its place in the shuffle.
    private static UnitEntry EntryOf(LuaTable? unit, bool isAtk) => unit is null ? default : new UnitEntry(
        unit.Get<int>("protoId"), unit.Get<int>(isAtk ? "pos" : "x"), unit.Get<int>("y"), unit.Get<int>("lv"),
        unit.Get<int>("advLv"), unit.Get<int>("awake"), isAtk ? unit.Get<long>("id") : 0);
}
