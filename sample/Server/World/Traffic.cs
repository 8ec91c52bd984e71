/*
 * Keeps a few marches moving near each viewer. Stir picks an errand by turn, Plan finds a city to
 * start from and a land to go to, and the map launches the result. When a gatherer arrives,
 * ComeHome sends it back. The dice and the turn are shared by all viewers, and calls need the same
 * lock as the map.
 */
using Client2Server;
using Marchward.Server.Accounts;

namespace Marchward.Server.World;

/// <summary>The marches that nobody ordered. They pass wherever a player looks, and change nothing.</summary>
internal sealed class Traffic
{
    private const int MarchesInSight = 6, Sight = 9;

    private readonly Random _dice = new(7);
    private int _turn;

    /// <summary>Sends out another march if there are few around a viewer's centre.</summary>
    public void Stir(WorldMap map, Tile centre, Account viewer)
    {
        // Marches count by their goal, not by where they are now, and ordered ones count too. The
        // limit is 18 tiles.
        if (map.Marches.Count(march => centre.DistanceTo(new(march.GotoX, march.GotoY)) < 2 * Sight) >= MarchesInSight)
            return;

        // For a centre at (240, 240) this covers 229 to 246 on both axes. Tiles off the map yield
        // nothing.
        var lands = map.LandsIn(centre + (-Sight - 2, -Sight - 2), 2 * Sight).ToArray();
        // Plan takes the first match, so the shuffle is what makes its choice random.
        _dice.Shuffle(lands);

        // In turn: one of the player's own, an ally's, an enemy's and a stranger's.
        var march = (_turn++ % 6) switch
        {
            0 => Plan(map, lands, IsOwn, RunType.Scout, land => land.RelicInfo is not null || land.BossLandInfo is not null),
            1 => Plan(map, lands, IsAlly, RunType.Gather, land => land.ResInfo is not null),
            2 => Plan(map, lands, IsEnemy, _dice.Next(2) == 0 ? RunType.Attack : RunType.Mass, IsWardenCity),
            3 => Plan(map, lands, IsStranger, RunType.Gather, land => land.ResInfo is not null),
            4 => Plan(map, lands, IsAlly, RunType.Attack, land => land.BossLandInfo is not null),
            _ => Plan(map, lands, IsStranger, _dice.Next(2) == 0 ? RunType.Scout : RunType.Release, land => land.CastleInfo is not null),
        };
        // If no fitting pair was found, the turn is used up all the same and nothing sets out.
        if (march is not null)
            map.Launch(march, isOrdered: false, () => ComeHome(map, march));

        bool IsOwn(CastleLandInfo city) => city.PlayerId == viewer.PlayerId;
        // The viewer's own city is a Warden city too, so it has to be excluded.
        bool IsAlly(CastleLandInfo city) => city.AllianceId == Alliance.Wardens.Id && !IsOwn(city);
    }

    private static bool IsEnemy(CastleLandInfo city) => city.AllianceId == Alliance.Horde.Id;

    private static bool IsStranger(CastleLandInfo city) => city.AllianceId != Alliance.Wardens.Id && !IsEnemy(city);

    private static bool IsWardenCity(NewEveryLandInfo land) => land.CastleInfo?.AllianceId == Alliance.Wardens.Id;

    private static WalkRobot? Plan(
        WorldMap map, NewEveryLandInfo[] lands, Func<CastleLandInfo, bool> sets, RunType errand, Func<NewEveryLandInfo, bool> draws)
    {
        var from = Array.Find(lands, land => land.CastleInfo is { } city && sets(city));
        // A city can pass both tests, as on the last turn, and must not march to itself.
        if (from is null || Array.Find(lands, land => land != from && draws(land)) is not { } to)
            return null;

        var march = map.Plan(Lands.LordOf(from.CastleInfo), errand, Lands.TileOf(from), Lands.TileOf(to));
        // An attack on a monster has no city to name, so its target alliance is 0.
        march.TargetAllianceId = errand is RunType.Attack or RunType.Mass ? to.CastleInfo?.AllianceId ?? 0 : 0;
        return march;
    }

    /// <summary>Gatherers come back laden; the others stay where they went.</summary>
    private static void ComeHome(WorldMap map, WalkRobot outward)
    {
        var home = new Tile(outward.StartX, outward.StartY);
        // The home is looked up again on arrival, since the land there may have changed on the
        // way.
        if (outward.GoRunType != (int)RunType.Gather || map.LandAt(home)?.CastleInfo is not { } city)
            return;

        var march = map.Plan(Lands.LordOf(city), RunType.Gather, new Tile(outward.GotoX, outward.GotoY), home);
        march.IsGetResHome = 1;
        // No arrival action is given, so the round trip ends here.
        map.Launch(march, isOrdered: false);
    }
}
