/*
 * Plays steps on a match-three board and checks the log they leave: swaps, runs, power gems,
 * refills, hits and refused input. Most tests build an Arena, either dealt from its fixed seed or
 * laid out in digits, add units, make a move, and read Entry.OptLog for the board's events and
 * HitsOnMonsters for the damage. Positions are column then row, with row 0 at the top, and gems
 * that fall in start at negative rows. The expected boards, ids and event orders depend on the
 * order in which the generator and the id counter are used, so a change there shows up here.
 */
namespace Marchward.Tests.Match3.Board;

public class BoardTests
{
    /// <summary>
    /// A checkerboard of two colours, so the refills form no run among themselves.
    /// </summary>
    private static readonly string[] Refills = ["4545454", "5454545", "4545454", "5454545"];

    [Fact]
    public void ASeedGivesItsDealAndItsRefills()
    {
        var arena = new Arena();
        arena.Hero();
        arena.Monster();
        Assert.Equal(["5515524", "1535514", "5221135", "5414315", "1235453"], arena.Rows());
        // The logged grid goes column by column with five gems to each, so index 7 is 1 * 5 + 2,
        // column 1 and row 2.
        Assert.Equal(new Vector2F(1, 2), arena.Entry.OptLog[0].Grid[7].JewelPosition);

        // The swap puts a 5 at (0, 1), which makes column 0 read 5 5 5 5 1.
        Assert.True(arena.Grid.RuleChecker(0, 1, 1, 1));

        var details = arena.Entry.OptLog;
        Assert.Equal(
            [OptDetailChange, OptDetailDestroy, OptDetailPower, OptDetailDrop], details.Select(d => d.OptType));
        Assert.Equal(1, details[1].Value);
        Assert.Equal([new(0, 3), new(0, 2), new(0, 1), new(0, 0)], details[1].PosList);
        Assert.Equal((5, JewelPowerBoom, new Vector2F(0, 1)), Describe(details[2].Jewel!));
        // The power gem made at row 1 falls to row 3, above the untouched 1, and three new gems
        // fill rows 0 to 2.
        Assert.Equal([(1, 3), (-1, 2), (-2, 1), (-3, 0)], details[3].Jewels.Select(drop => (drop.Start.y, drop.End.y)));
        Assert.Equal("14451", string.Concat(arena.Rows().Select(row => row[0])));
    }

    [Theory]
    [InlineData(6, 1, 6, 0)] // Column 6 from row 4, wrapping to row 0.
    [InlineData(0, 0, 0, 1)] // Then columns 0 to 5.
    public void TheMoveSearchWrapsRoundFromItsStartAndMayCountPowerGems(int powerX, int powerY, int x, int y)
    {
        // Colours that step by one along a row and by two down a column leave no move.
        var arena = new Arena();
        foreach (var gem in arena.Grid.JewelGridScript)
            gem!.JewelType = (gem.JewelPosition.x + 2 * gem.JewelPosition.y) % GridTypeNum + 1;
        // Without this check, a move found below might owe nothing to the power gem.
        Assert.False(arena.Grid.CheckCanRemove());
        arena.Grid.JewelGridScript[powerX, powerY]!.JewelPower = JewelPowerBoom;

        Assert.False(arena.Grid.CheckRdmCanRemove(6, 4, calPower: false));
        Assert.True(arena.Grid.CheckRdmCanRemove(6, 4, calPower: true));
        // The first object is a neighbour from which the move was found, the second the power gem
        // itself.
        Assert.Equal(new Vector2F(x, y), arena.Grid.CanMoveObj1!.JewelPosition);
        Assert.Equal(new Vector2F(powerX, powerY), arena.Grid.CanMoveObj2!.JewelPosition);
    }

    [Fact]
    public void ASwapNeedNotJoinNeighboursAndGemsUnitsAndEffectsShareOneCounter()
    {
        var arena = new Arena();
        arena.Hero();
        // The 35 gems took their ids first, and the hero brings its own from 9001 up, so the
        // monster gets 36.
        Assert.Equal(36, arena.Monster().Id);
        Assert.Equal(37, new SkillEffect(arena.Grid, arena.Grid.atkForce.AllEliminateHeroList[0], new(), new()).Id);

        // The 5 from (0, 2) completes the row 5 5 _ 5 5 at (2, 0).
        Assert.Equal(ResultCode.Success, arena.Grid.RunStep(ExchangeGem, 2, 0, 0, 2));

        var change = arena.Entry.OptLog[0];
        Assert.Equal((new Vector2F(2, 0), new Vector2F(0, 2)), (change.Pos1, change.Pos2));
        var power = arena.Entry.OptLog.First(detail => detail.OptType == OptDetailPower);
        var drops = arena.Entry.OptLog.First(detail => detail.OptType == OptDetailDrop);
        // Only new gems start above the board. The lowest of their ids comes right after the power
        // gem's 38, so the power gem is made before the refills.
        int firstNew = drops.Jewels.Where(drop => drop.Start.y < 0).Min(drop => drop.Obj!.Id);
        Assert.Equal((38, 39), (power.Jewel!.Id, firstNew));
    }

    [Fact]
    public void TwoRunsOfASwapShareADestroyDetailAndCountAsTwoCombos()
    {
        // Swapping the 1 and the 2 in column 2 completes 1 1 1 1 in row 0 and 2 2 2 2 in row 1 at
        // once.
        var arena = new Arena(["1121345", "2212453", "3454534", "4535345", "5343453", .. Refills]);
        arena.Hero(GemWater);
        arena.Hero(GemFire);
        var monster = arena.Monster();
        monster.Colour = GemDark;

        arena.Grid.RuleChecker(2, 1, 2, 0);

        var details = arena.Entry.OptLog;
        Assert.Equal([7, 1, 6, 6, 3], details.Take(5).Select(detail => detail.OptType));
        Assert.Equal(8, details[1].PosList.Count);
        Assert.Equal((GemWater, JewelPowerBoom, new Vector2F(2, 0)), Describe(details[2].Jewel!));
        Assert.Equal((GemFire, JewelPowerBoom, new Vector2F(2, 1)), Describe(details[3].Jewel!));
        // The first run deals 4 times 100; the second, as combo two, deals 4 times 110, which
        // takes 600 down to 160.
        Assert.Equal([900, 800, 700, 600, 490, 380, 270, 160], arena.HitsOnMonsters.Take(8).Select(hit => hit.NowHp));
        Assert.Equal([1, 0, 0, 0, 1, 0, 0, 0], arena.HitsOnMonsters.Take(8).Select(hit => hit.BState));
    }

    [Fact]
    public void TheEndOfAnLTakesTheWholeShapeAndKeepsThePowerGem()
    {
        // The 1s fill row 0 up to column 2 and column 0 down to row 2. The check starts from (2,
        // 0), the tip of one arm, and must still find the other arm through the corner.
        var arena = new Arena(["1112345", "1234523", "1345234", "2452345", "3523452", .. Refills]);

        arena.Grid.JewelGridScript[2, 0]!.RuleChecker();

        var power = arena.Entry.OptLog.First(detail => detail.OptType == OptDetailPower);
        Assert.Equal((GemWater, JewelPowerMagic, new Vector2F(2, 0)), Describe(power.Jewel!));
        Assert.Equal([new(0, 2), new(0, 1), new(2, 0), new(1, 0), new(0, 0)], power.PosList);
    }

    [Fact]
    public void ATappedGemFiresTwiceBeforeAnyCombo()
    {
        var arena = new Arena(["2323232", "3232323", "2321232", "3232323", "2323232", .. Refills]);
        arena.Hero(GemWater);
        arena.Monster();
        int IdAt(int x, int y) => arena.Grid.JewelGridScript[x, y]!.Id;
        // The ids are read before the step, because it removes these gems. The gems to the left of
        // and above the tapped one hit a second time after it.
        int[] again = [IdAt(2, 2), IdAt(3, 1)];
        int[] expected = [IdAt(3, 3), IdAt(4, 2), .. again, IdAt(3, 2), .. again];
        arena.Grid.JewelGridScript[3, 2]!.JewelPower = JewelPowerBoom;

        Assert.Equal(ResultCode.Success, arena.Grid.RunStep(UseSkillGem, 3, 2));

        // A colour without a hero takes one point; the tapped gem takes 100, less a tenth.
        Assert.Equal(expected, arena.HitsOnMonsters.Take(7).Select(hit => hit.JewelId));
        // Four single points leave 996, the tapped gem's 90 leaves 906, and the two repeated gems
        // take one point each.
        Assert.Equal([999, 998, 997, 996, 906, 905, 904], arena.HitsOnMonsters.Take(7).Select(hit => hit.NowHp));
        // Gems that hit twice are still listed as destroyed once.
        Assert.Equal(5, arena.Entry.OptLog[0].PosList.Count);
    }

    [Fact]
    public void ALongCascadeChecksTheWaveOnceForEachPass()
    {
        const int FullRefills = 20_000;
        // All rows are alike, so each column is a single colour and the layout keeps supplying
        // vertical runs until its 20,000 boards are used up.
        var arena = new Arena([.. Enumerable.Repeat("1234512", CellHeight * FullRefills)]);
        arena.Hero();

        arena.Grid.JewelGridScript[0, 0]!.RuleChecker();

        var counts = arena.Entry.OptLog.CountBy(detail => detail.OptType).ToDictionary();
        Assert.True(counts[OptDetailDrop] > FullRefills);
        Assert.Equal(counts[OptDetailDrop], counts[OptDetailFightResult]);
        Assert.Equal(1, counts[OptDetailChangeWave]);
    }

    /// <summary>
    /// Weights are colour;weight pairs separated by bars. The rows leave one positive colour, leave
    /// none, or include a negative weight, which is refused even beside two positive ones.
    /// </summary>
    [Theory]
    [InlineData("3;10")]
    [InlineData("3;10|3;5|4;0")]
    [InlineData("1;0|2;0")]
    [InlineData("1;10|2;5|3;-5")]
    public void WeightsOfOneColourAreRefusedOrIgnoredBehindALayout(string weights)
    {
        Assert.Throws<FightSetupException>(() => Deal(weights, null));
        // Any layout that is not null, even an empty one, keeps the weights from being used, and
        // the board is then the seed's ordinary deal.
        Assert.Equal(Deal("0", null), Deal(weights, []));
    }

    /// <summary>
    /// The entry x is not a pair and is skipped, so only the three weighted colours are dealt.
    /// </summary>
    [Fact]
    public void WeightsChooseTheColours() => Assert.Equal([2, 4, 5], Deal("2;1|x|4;1|5;1", null).Distinct().Order());

    /// <summary>
    /// The positions lie off the board by one at its edges, except (0, 0), which is on the board
    /// but holds a gem without power.
    /// </summary>
    [Theory]
    [InlineData(ResultCode.EliminateFightParamsError, ExchangeGem, 0, 0, -1, 0)]
    [InlineData(ResultCode.EliminateFightParamsError, ExchangeGem, 7, 0, 6, 0)]
    [InlineData(ResultCode.EliminateFightParamsError, UseSkillGem, 0, 5)]
    [InlineData(ResultCode.EliminateFightParamsError, UseSkillGem, 0, 0)]
    [InlineData(ResultCode.EliminateFightParamsCountError, ExchangeGem, 0, 1, 1)]
    [InlineData(ResultCode.EliminateUseSkillError, UseSkill, 77)]
    [InlineData(ResultCode.EliminateUseSkillRageError, UseSkill, 1)]
    [InlineData(ResultCode.EliminateFightStepTypeError, NextMonster)]
    [InlineData(ResultCode.EliminateFightStepTypeError, 6)]
    public void ARefusedStepChangesNothing(ResultCode expected, int stepType, params int[] stepParams)
    {
        var arena = new Arena();
        arena.Hero();
        arena.Monster();
        // The whole log is compared as text, so a refused step may not leave even a partial entry.
        string log = arena.Grid.OptLog.GetOneFightLog().ToJson();

        Assert.Equal(expected, arena.Grid.RunStep(stepType, stepParams));
        Assert.Equal(log, arena.Grid.OptLog.GetOneFightLog().ToJson());
        // A new arena with the same seed deals the same board, so it serves as the state before
        // the step.
        Assert.Equal(new Arena().Rows(), arena.Rows());
    }

    [Fact]
    public void AnAutomaticFightWithAFreeSkillIsLostAtTheRoundCap()
    {
        var arena = new Arena();
        var hero = arena.Hero();
        hero.Proto.rage = 0;
        hero.SkillId = arena.Protos.AddSkill().id;
        // With this many hit points the monster outlives all the rounds, so only the cap can end
        // the fight; the counter has then gone one past it.
        arena.Monster().Hp = int.MaxValue;

        Assert.Equal(FIGHT_RESULT_LOSE, arena.Grid.StartAutoFight());
        Assert.Equal(MonsterMaxRound + 1, arena.Grid.nowFightCount);
    }

    private static (int, int, Vector2F) Describe(JewelObj gem) => (gem.JewelType, gem.JewelPower, gem.JewelPosition);

    private static int[] Deal(string weights, int[]? layout)
    {
        var grid = new GridManager();
        grid.Init(new FightProtos(), 1, 1, weights, layout);
        // Enumerating the grid array varies the row fastest, so the colours come column by column.
        // The fixed seeds make two deals comparable.
        return [.. grid.JewelGridScript.Cast<JewelObj>().Select(gem => gem.JewelType)];
    }
}
