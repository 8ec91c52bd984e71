/*
 * Works out the land on a tile from its coordinates alone, so nothing has to be stored; WorldMap
 * asks here for tiles without a change of their own. LandAt hashes the tile's square, then looks
 * either at the fixed landmarks or at dice seeded with that hash. The clock affects only when
 * things run out. Each draw depends on the ones before it, so adding or reordering draws changes
 * the whole map.
 */
using Client2Server;
using Marchward.Simulator.Terrain;

namespace Marchward.Server.World;

/// <summary>What stands on a map until a player changes it. The same tile always gives the same.</summary>
internal sealed class Settlement(Landscape ground)
{
    /// <summary>At most one land in each square with this side, and none on its last row or column.</summary>
    private const int Spacing = 3;

    private const int Hour = 3600;
    private const int Protected = 1, Burning = 3, Smoking = 4;

    private static readonly Tile Home = new(240, 240);
    private static readonly Lord Ally = new(2, "Rowena", Alliance.Wardens), Grum = new(3, "Grum", Alliance.Horde);
    private static readonly Alliance[] Alliances = [Alliance.Wardens, Alliance.Horde, Alliance.Merchants, Alliance.None];

    private static readonly string[] Names =
    [
        "Alaric", "Brenna", "Cedric", "Dunstan", "Edith", "Fenwick", "Godric", "Hilda", "Isolde", "Jory", "Kendra",
        "Leofric", "Maud", "Nessa", "Osric", "Piers", "Sunniva", "Tristram", "Ulla", "Wystan",
    ];

    /// <summary>The middles of the grounds that are kept free of chance lands, and their reach.</summary>
    private static readonly (Tile Middle, int Radius)[] Grounds =
        [(Home, 6), (new(256, 256), 5), (new(226, 256), 4), (new(256, 224), 4), (new(220, 220), 7), (new(24, 24), 5)];

    public NewEveryLandInfo? LandAt(Tile tile, int nowSeconds)
    {
        // Integer division gives the tiles of one square the same number: (30, 30) and (32, 32)
        // are both in square (10, 10).
        uint luck = Mix((uint)(tile.X / Spacing * 7919 + tile.Y / Spacing * 104_729));

        // Whatever runs out always has an hour or more to go.
        int until = (nowSeconds / Hour + 2) * Hour + (int)(luck % Hour);
        // Inside these grounds the landmark's answer is final, even when it is null, and the
        // terrain is not asked.
        if (Grounds.Any(kept => kept.Middle.DistanceTo(tile) <= kept.Radius))
            return Landmark(tile, until);

        // Dropping a bit makes the hash fit a non-negative int.
        var dice = new Random((int)(luck >> 1));
        // The square's tiles share a seed, so they draw the same two numbers and just one tile
        // matches.
        bool isChosen = (tile.X % Spacing, tile.Y % Spacing) == (dice.Next(Spacing - 1), dice.Next(Spacing - 1));
        // There is no second try: if the chosen tile is not free, its square stays empty.
        return isChosen && ground.IsFree(tile.X, tile.Y) ? Roll(tile, dice, until) : null;
    }

    /// <summary>
    /// Scatters neighbouring inputs so that adjoining squares get unlike seeds. The products are
    /// meant to wrap around, and the shifts bind tighter than the xors.
    /// </summary>
    private static uint Mix(uint value)
    {
        value = (value ^ value >> 16) * 0x45d9f3b;
        value = (value ^ value >> 16) * 0x45d9f3b;
        return value ^ value >> 16;
    }

    /// <summary>
    /// A landmark must lie within one of Grounds or it is never reached. Tile (243, 244) is 5 from
    /// Home, within its reach of 6.
    /// </summary>
    private static NewEveryLandInfo? Landmark(Tile tile, int until) => (tile.X, tile.Y) switch
    {
        (24, 24) => Lands.Wonder(tile, null, Protected, until),
        (256, 256) => Lands.Wonder(tile, Ally, 0, until),
        (226, 256) => Lands.Wonder(tile, null, Protected, until),
        (256, 224) => Lands.Wonder(tile, Grum, Burning, until),
        (220, 220) => Lands.Monster(tile, Lands.Dragon, until),

        // A little of everything on the first screen.
        (243, 241) => Lands.Monster(tile, Lands.Goblin, until),
        (237, 239) => Lands.Monster(tile, Lands.Wolf, until),
        (243, 244) => Lands.Monster(tile, Lands.Ogre, until),
        (240, 242) => Lands.Field(tile, 1, 1),
        (237, 237) => Lands.Field(tile, 2, 2),
        (240, 238) => Lands.Relic(tile, 1),
        (237, 235) => Lands.City(tile, Ally, 2),
        _ => null,
    };

    private static NewEveryLandInfo Roll(Tile tile, Random dice, int until)
    {
        // The lord is drawn even for lands that have none. Tile (30, 31) gives the id 1030031, far
        // above those of the fixed lords.
        var lord = new Lord(
            1_000_000 + tile.X * 1000 + tile.Y, Names[dice.Next(Names.Length)], Alliances[dice.Next(Alliances.Length)]);
        // The bounds add up: 44 in a hundred are fields, 24 monsters, 21 cities, 6 relics and 5
        // camps.
        return dice.Next(100) switch
        {
            < 44 => RollField(tile, lord, dice),
            < 68 => Lands.Monster(tile, dice.Next(Lands.Goblin, Lands.Dragon), until),
            < 89 => RollCity(tile, lord, dice, until),
            < 95 => Lands.Relic(tile, dice.Next(1, 4)),
            _ => Lands.Camp(tile, lord, until),
        };
    }

    private static NewEveryLandInfo RollField(Tile tile, Lord lord, Random dice)
    {
        var land = Lands.Field(tile, kind: dice.Next(1, 6), level: dice.Next(1, 4));
        // One field in five is already being worked, so no troop can be sent to it.
        if (dice.Next(5) == 0)
            (land.ResInfo.ForceState, land.ResInfo.PlayerId, land.ResInfo.AllianceId) = (Lands.Gathered, lord.Id, lord.Alliance.Id);
        return land;
    }

    private static NewEveryLandInfo RollCity(Tile tile, Lord lord, Random dice, int until)
    {
        var land = Lands.City(tile, lord, lord.Alliance == Alliance.Horde ? 4 : dice.Next(1, 4));
        var city = land.CastleInfo;
        // Rolls from 6 to 11 match no case, which leaves half of the cities plain.
        switch (dice.Next(12))
        {
            case 0 or 1: city.CoverOverTime = until; break;
            case 2: city.CastleStatus = Burning; break;
            case 3: city.CastleStatus = Smoking; break;
            case 4: city.PrisonInfos.Add(new CellPrisonInfo { PlayerName = Names[0] }); break;
            case 5: city.CurrentPos = dice.Next(1, 3); break;
        }

        return land;
    }
}
