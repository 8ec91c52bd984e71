using Client2Server;

namespace Marchward.Simulator.Troops;

/// <summary>A troop battle between two teams that a request describes. The client's scripts name them and their lords.</summary>
public static class PracticeFight
{
    private const int MenPerTroop = 200;

    /// <summary>Null when a team is missing, too large, or names a unit that is not known.</summary>
    public static SlgReport? Fight(TestFight request, int seed)
    {
        if (ArmyOf(request.AtkTestFightData) is not { IsValid: true } attacker
            || ArmyOf(request.DefTestFightData) is not { IsValid: true } defender)
        {
            return null;
        }

        long wallHp = request.IsCityFight == 1 ? Math.Max(request.WallHp, 0) : 0;
        return new TroopBattle(attacker, defender) { WallHp = wallHp }.Fight(seed);
    }

    private static Army? ArmyOf(TestFightData? team) => team is null ? null : new Army(
        Name: "",
        [.. team.Soliders.SelectMany(line => Troop.Split(line.Id, line.Num, TroopsFor(line.Num)))],
        [.. team.Heros.Select(hero => new Captain(hero.Id, hero.Lv, hero.Star, hero.Awake))])
    { Formation = team.FormationType };

    private static int TroopsFor(int men) => Math.Clamp(men / MenPerTroop, 1, Army.PlacesPerType);
}
