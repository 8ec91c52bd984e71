/*
 * Fights the sample battles under a hundred seeds each and checks the reports they give. One test
 * pins the outcome of each named sample, another replays the records against the armies' and the
 * wall's numbers before and after, and the last compares fights of one battle under equal and
 * different seeds. Battles and Seeds feed the first two.
 */
using Client2Server;
using Marchward.Simulator;
using Marchward.Simulator.Troops;

namespace Marchward.Tests.Server.Battles;

public sealed class TroopBattleTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows name a sample and this finds it by
    /// reflection. Every public property of SampleBattles must therefore be a TroopBattle, or the
    /// cast fails.
    /// </summary>
    private static readonly Dictionary<string, TroopBattle> Battles = typeof(SampleBattles).GetProperties()
        .ToDictionary(property => property.Name, property => (TroopBattle)property.GetValue(null)!);

    private static IEnumerable<int> Seeds => Enumerable.Range(0, 100);

    [Theory]
    [InlineData(nameof(SampleBattles.OpenField), TroopBattle.AttackerWon, false, false)]
    [InlineData(nameof(SampleBattles.WallFalls), TroopBattle.AttackerWon, false, false)]
    [InlineData(nameof(SampleBattles.WallHolds), TroopBattle.DefenderWon, true, false)]
    [InlineData(nameof(SampleBattles.Sally), TroopBattle.DefenderWon, true, false)]
    [InlineData(nameof(SampleBattles.CapturedLord), TroopBattle.AttackerWon, false, true)]
    public void ASampleBattleTakesItsCourse(string name, int result, bool wallStands, bool loserIsWipedOut)
    {
        foreach (var report in Seeds.Select(Battles[name].Fight))
        {
            var loser = result == TroopBattle.AttackerWon ? report.RightPlayer : report.LeftPlayer;
            Assert.Equal(result, report.Result);
            Assert.Equal(wallStands, report.RightPlayer.Soliders.Sum(stack => stack.WallAfterHp) > 0);
            Assert.Equal(loserIsWipedOut, loser.Soliders.All(stack => stack.Units[0].AfterNum == 0));
            // Heroes' blows are left out, and only the busiest troop's count has to lie between 5
            // and 15.
            var blows = report.Records.Where(record => record.IsHeroAtk == 0).CountBy(record => record.AtkObjId);
            Assert.InRange(blows.Max(troop => troop.Value), 5, 15);
        }
    }

    [Fact]
    public void EveryReportCanBePlayedToItsEnd()
    {
        foreach (var report in Battles.Values.SelectMany(battle => Seeds.Select(battle.Fight)))
        {
            // This also checks the report's shape: ToDictionary throws if two stacks of either
            // side share an id, and Single if a stack has not exactly one unit.
            var stacks = report.LeftPlayer.Soliders.Concat(report.RightPlayer.Soliders)
                .ToDictionary(stack => stack.ObjId, stack => stack.Units.Single());
            Assert.DoesNotContain(0, stacks.Keys);
            foreach (var (id, unit) in stacks)
            {
                List<SlgRecord> suffered = [.. report.Records.Where(record => record.DefObjId == id)];
                Assert.Equal(unit.BeforeNum - unit.AfterNum, suffered.Sum(record => record.SubArmyNum));
                Assert.Equal(unit.BeforeHp - unit.AfterHp, suffered.Sum(record => record.SubArmyHp));
                Assert.Equal(unit.AfterNum == 0, unit.AfterHp == 0);
            }

            long wall = report.RightPlayer.Soliders.Sum(stack => stack.WallBeforeHp);
            // The filter runs lazily and reads the wall as the loop has left it. With a wall of
            // 100 and blows of 60 and 40, the third record is skipped, and a battle without a wall
            // skips them all.
            foreach (var record in report.Records.Where(_ => wall > 0))
            {
                bool byAttacker = report.LeftPlayer.Soliders.Any(stack => stack.ObjId == record.AtkObjId);
                Assert.Equal((0, byAttacker), (record.IsHeroAtk, record.SubWallHp > 0));
                // While the wall stands, the attacker's blows cost it health and no soldiers', and
                // the defender's blows do the reverse.
                Assert.Equal(byAttacker, record.SubArmyHp == 0);
                // A defender's catapult may not strike before the wall is down.
                Assert.NotEqual((false, SoldierIds.Catapult), (byAttacker, stacks[record.AtkObjId].ProtoId));
                wall -= record.SubWallHp;
            }

            Assert.Equal(report.RightPlayer.Soliders.Sum(stack => stack.WallAfterHp), wall);
        }
    }

    [Fact]
    public void TheSeedDecidesTheBlowsButNotTheIds()
    {
        var battle = SampleBattles.WallFalls;
        var (report, rematch) = (battle.Fight(1), battle.Fight(2));

        Assert.Equal(report, battle.Fight(1));
        Assert.NotEqual(report.Records, rematch.Records);
        Assert.Equal(report.LeftPlayer.Heros, rematch.LeftPlayer.Heros);
        Assert.Equal([111, 121, 141], report.LeftPlayer.Heros.Select(hero => hero.ObjId));
    }
}
