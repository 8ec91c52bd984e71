/*
 * Fights random line-ups with HeroFight.Fight and replays each report from its own records, which
 * must lead to the winner it names. LineUps generates the units, Request makes the first line-up
 * the attacking party and the rest its waves of defenders, and Value reads one number from a
 * property list. A second test hands in line-ups that Fight must answer with null.
 */
using Client2Server;
using CsCheck;
using Marchward.Simulator.Heroes;
using static Marchward.Simulator.FighterIds;

namespace Marchward.Tests.Server.Battles;

public sealed class HeroFightTests
{
    /// <summary>
    /// Each unit draws its id from either range, so a line-up may mix them. Places are the array's
    /// indexes, 0 to 4 at most, and so never clash.
    /// </summary>
    private static readonly Gen<HeroFightHeroInfo[]> LineUps = Gen.OneOf(Gen.Int[Aldric, Vesper], Gen.Int[Goblin, Dragon])
        .Select(Gen.Int[0, 40], (id, level) => (id, level)).Array[1, 5]
        .Select(units => units
            .Select((unit, pos) => new HeroFightHeroInfo { ProtoId = unit.id, Lv = unit.level, Pos = pos }).ToArray());

    [Fact]
    public void TheRecordsOfAnyFightLeaveOnlyTheWinnerStanding() => LineUps.Array[2, 4].Sample(lineUps =>
    {
        var reports = HeroFight.Fight(Request(lineUps[0], lineUps[1..]))!;

        // A further wave is fought only after a win, so only the last report may hold a defeat.
        Assert.All(reports[..^1], report => Assert.Equal(HeroFight.AttackerWon, report.FightResult));
        foreach (var report in reports)
        {
            var hp = report.Entitys.ToDictionary(entity => entity.Id, entity => Value(entity.IntPropertys, FightKey.Hp));
            var standing = report.Entitys.ToDictionary(entity => entity.Id, entity => entity.IntPropertys);
            Assert.Equal(report.Records.OrderBy(record => record.Frame), report.Records);
            Assert.Equal((int)Behaviour.FightFinish, report.Records[^1].Request.BehaviorType);
            foreach (var record in report.Records.SkipLast(1))
            {
                Assert.Contains(record.SenderId, standing.Keys);
                // Remove gives false for a fighter already gone, so nobody can die twice.
                if (record.Request.BehaviorType == (int)Behaviour.Die)
                    Assert.True(hp[record.SenderId] <= 0 && standing.Remove(record.SenderId));
                if (record.ReceiverId == 0)
                    continue;

                // Healing stops at HpMax: 90 plus 30 with a maximum of 100 leaves 100. Harm has no
                // floor here, so health may fall below 0 before the Die record comes.
                var arguments = record.Request.IntPropertys;
                long changed = hp[record.ReceiverId] + Value(arguments, FightKey.AddHp) - Value(arguments, FightKey.CostHp);
                hp[record.ReceiverId] = Math.Min(changed, Value(standing[record.ReceiverId], FightKey.HpMax));
            }

            long winner = report.FightResult == HeroFight.AttackerWon ? 0 : 1;
            Assert.Equal([winner], standing.Values.Select(fighter => Value(fighter, FightKey.FightSide)).Distinct());
            Assert.All(standing.Keys, id => Assert.True(hp[id] > 0));
        }
    });

    /// <summary>
    /// The Goblin stands at place 0 by default, so the second row takes its place, while the first
    /// fails on its id alone.
    /// </summary>
    [Theory]
    [InlineData(999, 1)]
    [InlineData(Wolf, 0)]
    [InlineData(Wolf, 5)]
    [InlineData(Wolf, -1)]
    public void AnUnknownUnitOrATakenOrMissingPlaceIsRefused(int id, int pos) => Assert.Null(HeroFight.Fight(
        Request([new() { ProtoId = Aldric }], [[new() { ProtoId = Goblin }, new() { ProtoId = id, Pos = pos }]])));

    private static GetHeroFightReport Request(HeroFightHeroInfo[] party, HeroFightHeroInfo[][] waves) => new()
    {
        AtkHeros = { party },
        DefHerosInOnceFight = { waves.Select(wave => new HeroInfoInOnceFight { Heros = { wave } }) },
    };

    private static long Value(IEnumerable<IntProperty> properties, FightKey key) =>
        properties.FirstOrDefault(property => property.PropertyType == (int)key)?.PropertyValue ?? 0;
}
