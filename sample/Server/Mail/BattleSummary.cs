/*
 * Turns one side of a simulated battle into a report's figures: its own losses by soldier kind,
 * the kills it made, and its heroes. Kills are read off the enemy's losses, so the two sides'
 * figures agree.
 */
using Client2Server;
using Marchward.Simulator;

namespace Marchward.Server.Mail;

/// <summary>What a mail tells of a troop battle.</summary>
internal static class BattleSummary
{
    /// <summary>One in this many of the fallen dies; the others are wounded.</summary>
    private const int FallenPerDeath = 4;

    public static FightInfoForReport Side(SlgPlayer side, SlgPlayer enemy) => new()
    {
        FightPlayerInfo = new FightPlayerInfo
        {
            Id = side.PlayerId,
            Name = side.PlayerName,
            AllianceName = side.AllianceName,
        },
        Soliders = { Losses(side) },
        KillInfos =
        {
            Losses(enemy).Select(kind => new KillInfoForReport
            {
                KillSoliderId = kind.ProtoId,
                KillSoliderNum = kind.WoundedNum + kind.DiedNum,
            }),
        },
    };

    public static IEnumerable<HeroInfoForReport> Heroes(SlgPlayer side) => side.Heros.Select(hero =>
        new HeroInfoForReport { ProtoId = hero.ProtoId, Lv = hero.Level, StarLv = hero.Star, IsLarid = hero.IsLord });

    /// <summary>
    /// Units of one kind are summed over all stacks before the division, so rounding happens once
    /// per kind. Traps and the ogre on the wall are left out here, and so from the kills too.
    /// </summary>
    private static IEnumerable<SoliderInfoForReport> Losses(SlgPlayer side) =>
        from unit in side.Soliders.SelectMany(stack => stack.Units)
        where unit.ProtoId is not (SoldierIds.Trap or SoldierIds.OgreOnTheWall)
        group unit by unit.ProtoId into kind
        let fallen = kind.Sum(unit => unit.BeforeNum - unit.AfterNum)
        select new SoliderInfoForReport
        {
            // With 10 fallen, 10 / 4 gives 2 dead and the other 8 are wounded; with 3 fallen
            // nobody dies.
            ProtoId = kind.Key,
            TotalNum = kind.Sum(unit => unit.BeforeNum),
            DiedNum = fallen / FallenPerDeath,
            WoundedNum = fallen - fallen / FallenPerDeath,
        };
}
