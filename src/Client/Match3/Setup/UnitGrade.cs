using Marchward.Client.Match3.Playback;
using Marchward.Lua;
using Marchward.Match3.OperationLog;

namespace Marchward.Client.Match3.Setup;

/// <summary>The keys under which the tables hold a unit's rows.</summary>
internal readonly record struct UnitGrade(int ProtoId, int Star, int Awake, int Skill)
{
    /// <summary>The heroes of a saved fight, then its waves.</summary>
    public static IEnumerable<UnitGrade> Of(SaveOneFightSt? fight) => (fight?.AtkForce?.HeroList ?? [])
        .Concat(fight?.DefForce.SelectMany(wave => wave.HeroList) ?? [])
        .Select(unit => new UnitGrade(unit.ProtoId, unit.Star, unit.Awake, unit.Skill));

    /// <summary>The heroes that the scripts have listed, then their waves.</summary>
    public static IEnumerable<UnitGrade> OfScripts() => GridBackPlayManager
        .ConvertLuaTableList(Fight.Display.DefHeroList).Prepend(Fight.Display.AtkHeroList)
        .SelectMany(GridBackPlayManager.ConvertLuaTableList).OfType<LuaTable>()
        .Select(unit => new UnitGrade(
            unit.Get<int>("protoId"), unit.Get<int>("advLv"), unit.Get<int>("awake"), unit.Get<int>("skill")));
}
