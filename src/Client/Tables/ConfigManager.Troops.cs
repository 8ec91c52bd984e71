/*
 * Gives access to the scene, soldier and formation tables, each parsed on first use.
 */
using Marchward.Client.Tables.Troops;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public Dictionary<int, SceneSt> DicScene => LazyLoad(ref field, "scene");

    /// <summary>
    /// The string is the file name handed to the parser, so it cannot be respelled here alone.
    /// </summary>
    public Dictionary<int, SoldierSt> DicSoldier => LazyLoad(ref field, "solider");

    public Dictionary<int, SoldierTeamSt> DicSoldierTeam => LazyLoad(ref field, "soliderTeam");

    public Dictionary<int, ArmySlgSt> DicArmySlg => LazyLoad(ref field, "armySlg");

    public Dictionary<int, FormationSt> DicFormation => LazyLoad(ref field, "formation");

    /// <summary>
    /// Only a wall of 1 counts as having one. The first matching row wins, and no match gives null.
    /// </summary>
    public FormationSt? GetFormationByTypeHaveWall(bool haveWall, int formationType) =>
        DicFormation.Values.FirstOrDefault(row => row.formationType == formationType && (row.wall == 1) == haveWall);
}
