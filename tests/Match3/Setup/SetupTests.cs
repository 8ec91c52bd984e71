/*
 * Checks how served and scripted tables become fight templates, and how ForceBuilder turns entries
 * into the units of a side. Convert takes the server's FightProtoInfo to FightProtos, and Start
 * puts those into a grid that ForceBuilder.Create or Restore then reads. Create builds a live side
 * and refuses unusable tables, while Restore takes a side from saved values. The shuffle test uses
 * an Arena instead, to count the random draws.
 */
using Client2Server;
using Marchward.Match3.Tables;

namespace Marchward.Tests.Match3.Setup;

public class SetupTests
{
    /// <summary>
    /// Each range starts one past the end of the last and ends at its start plus its weight: from 0
    /// the weights 50, 30 and 20 give 0 to 50, 51 to 81 and 82 to 102. The bound is the last end;
    /// the text "0" gives no range and a bound one below the start, 6 for 7.
    /// </summary>
    [Theory]
    [InlineData("1;50|2;30|3;20", 0, "((0, 50), 1)((51, 81), 2)((82, 102), 3)", 102)]
    [InlineData("5;9", 100, "((100, 109), 5)", 109)]
    [InlineData("0", 7, "", 6)]
    [InlineData("", 0, "", 0)]
    public void CooldownRangesFollowOneAnother(string text, int start, string ranges, int bound)
    {
        // The same text goes through the server's conversion and the script's, which must agree.
        var served = Convert(new() { Basic = new() { AttackCd = text, AtkAllWeight = start } }).basic;
        var scripted = new BasicProto { AttackCdStr = text, atkAllWeight = start }.ToFightBasicInfo();

        Assert.All(
            [served, scripted],
            basic => Assert.Equal((ranges, bound), (string.Concat(basic.AttackCd), basic.atkAllWeight)));
    }

    [Fact]
    public void AUnitGrowsByLevelStarRankAndStarBonuses()
    {
        // This bonus is listed twice below and shares attribute 9 with the unit's "8|9", while the
        // third StarInfo shares none. The expected attack therefore also pins how repeated and
        // unrelated entries count.
        var bonus = new StarInfo { StarAttrs = { 7, 9 }, AddPropertys = { Bonus(9000), Bonus(1000) } };
        var grid = Start(Convert(new()
        {
            Basic = new() { Harm2 = 1 },
            EliminateUnitbases =
            {
                new EliminateUnitbase
                {
                    Id = 1, Len = 4, Hp = 1000, HpGrowth = 250, Attack = 100, StarAttribute = "8|9",
                },
            },
            HeroStarProtos = { new HeroStarProto { HeroProtoId = 1, Star = 2, Grow = "12;500" } },
            HeroRankProtos = { new HeroRankProto { HeroId = 1, Rank = 3, Effect = "2;7|2;50" } },
            StarInfos = { bonus, bonus, new StarInfo { StarAttrs = { 1 }, AddPropertys = { Bonus(5000) } } },
        }));

        var side = ForceBuilder.Create(grid, [new(1, X: 11, Y: 2, Lv: 11, Star: 2, Awake: 3)], isAtk: false);

        var monster = Assert.Single(side.NowLiveEliminateHeroMap[2]);
        Assert.Equal((1025, 240, 12), (monster.HpLimit, monster.Atk, monster.EndX));

        static AdditionPropertyInfo Bonus(int rate) => new() { AddProperty = EliminateArr_Atk, AddValue = rate };
    }

    [Fact]
    public void ASideIsShuffledAndDrawsAlsoForAMissingTemplate()
    {
        var arena = new Arena();
        arena.Protos.Add(new FightEliminateUnitbase { id = 1, hp = 1 });
        var (known, missing) = (new UnitEntry(1, 0, 0), new UnitEntry(2, 0, 0));

        var side = ForceBuilder.Create(arena.Grid, [known, known, missing, known, known], isAtk: false);

        // AddressIndex counts entries from one, before the shuffle: 3 is absent because the third
        // entry has no template, and the others keep their numbers.
        Assert.Equal(
            [(4, 1), (2, 2), (5, 4), (1, 4)],
            side.AllEliminateHeroList.Select(u => (u.AddressIndex, u.NormalAtkCd)));
        // The number of draws is pinned as well, because one draw more or less would shift the
        // random numbers that follow.
        Assert.Equal(4, arena.CountDraws());
    }

    /// <summary>
    /// Each row zeroes one divisor and leaves the other usable, so each must be refused by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 0)]
    public void AZeroDivisorRefusesALiveFightButNotAReplay(int harm2, int hp)
    {
        var grid = Start(Convert(new()
        {
            Basic = new() { Harm2 = harm2 },
            EliminateUnitbases = { new EliminateUnitbase { Id = 1, Hp = hp } },
        }));

        Assert.Throws<FightSetupException>(() => ForceBuilder.Create(grid, [new(1, 0, 0)], isAtk: false));

        // The restored unit takes its Id and hit points from the saved entry, so 5 stands even
        // where the template has 0.
        var replayed = ForceBuilder.Restore(
            grid, new() { HeroList = [new() { Id = 77, ProtoId = 1, Hp = 5 }] }, isAtk: false);
        Assert.True(replayed.AllEliminateHeroList is [{ Id: 77, IsAtk: false, Hp: 5 }]);
    }

    [Fact]
    public void BadDataNamesWhatIsWrong()
    {
        // One info is used twice: without Basic the conversion stops there, and once Basic is set
        // it gets as far as the malformed effect "1|2", which the message must quote.
        var info = new FightProtoInfo { EliminateSkills = { new EliminateSkill { SkillEffs = "1|2" } } };
        Assert.Throws<FightSetupException>(() => Convert(info));

        info.Basic = new();
        Assert.Equal("解析heroSkill.xml的1|2错误", Assert.Throws<FormatException>(() => Convert(info)).Message);
    }

    private static FightProtos Convert(FightProtoInfo info) =>
        ConvertServerConfig.Instance.FightProtoInfo2FightProtos(info);

    private static GridManager Start(FightProtos protos)
    {
        var grid = new GridManager();
        grid.Init(protos, 1, 1, "", null);
        return grid;
    }
}
