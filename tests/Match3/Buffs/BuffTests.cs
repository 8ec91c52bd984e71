/*
 * Checks how buffs change a unit's attributes, the hits, heals and rage it receives, and how it
 * acts. xUnit builds a new instance for each case, so every case starts from a fresh arena with
 * one hero and one monster. A test hands out buffs with Give or runs effects with Apply, drives
 * the combat, then compares hit points, rage or random draws. Rates count in ten-thousandths, and
 * a target that is not the main one gets half the amount, through the splashRate set in
 * FightData.Effect.
 */
using static Marchward.Tests.Match3.FightData;

namespace Marchward.Tests.Match3.Buffs;

public class BuffTests
{
    private static readonly FightEliminateSkillEffect MoreAttack =
        Effect(SKILL_SHUXINGBIANHUAN, 100) with { skillEffBaseType = EliminateArr_Atk };

    private readonly Arena _arena = new();
    private readonly EliminateHeroVo _hero;
    private readonly EliminateHeroVo _monster;

    public BuffTests() => (_hero, _monster) = (_arena.Hero(), _arena.Monster());

    [Fact]
    public void ATypeKeepsItsPlaceAndAFamilyIsReplaced()
    {
        // Id 5 replaces id 1, the same kind of attack change, while the aura (3) and the defence
        // change (4) count as separate and stay. The saved list is grouped by type, so these three
        // precede id 2 although two of them came after it. Ids 6 and 7 leave no buff on this hero.
        _arena.Give(_hero, MoreAttack with { id = 1 });
        _arena.Give(_hero, Effect(SKILL_BATI) with { id = 2 });
        _arena.Give(_hero, MoreAttack with { id = 3, skillEffType = EliminateSkillAureole });
        _arena.Give(_hero, MoreAttack with { id = 4, skillEffBaseType = EliminateArr_Def });
        _arena.Give(_hero, MoreAttack with { id = 5 }, isMainTarget: false);
        _arena.Give(_hero, MoreAttack with { id = 6, colour = GemFire });
        _arena.Give(_hero, Effect(SKILL_ZHAOHUAN) with { id = 7 });

        Assert.Equal([3, 4, 5, 2], new HurtLog().Save(_hero).Buff);

        // The splash halves the aura's amount along with its own.
        Assert.Equal(200, _hero.GetIntProperty(EliminateArr_Atk));
    }

    /// <summary>
    /// With isPer 1 the amount is a rate: 100 + 100 × 2000 ÷ 10000 = 120. With isPer 2 it is added
    /// as it stands. A loss of 500 stops at 0, and a buff bound to GemDark is not counted in a
    /// reading for GemFire.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, AnyColour, 120)]
    [InlineData(2000, 2, AnyColour, 2100)]
    [InlineData(-500, 0, GemFire, 0)]
    [InlineData(50, 0, GemDark, 100)]
    public void AttributesAreReadThroughTheirBuffs(int amount, int isPer, int colour, int expected)
    {
        _arena.Give(_hero, MoreAttack with { skillEffBasePoint = amount, isPer = isPer, skillEffColour = colour });

        Assert.Equal(expected, _hero.GetIntProperty(EliminateArr_Atk, GemFire));
    }

    [Theory]
    [InlineData(2000, 1, 80)]
    [InlineData(200, 0, 300)]
    public void DefenceWhenHitChangesOnlyOnceAnAttributeBuffHasCome(int amount, int isPer, int expected)
    {
        _arena.Give(_hero, Effect(SKILL_SKILL_DEF, amount, isPer));
        Assert.Equal(100, _hero.GetIntProperty(EliminateArr_Def, isChangeSkillDef: true));

        // This buff concerns attack, yet its arrival is what makes the earlier one count: the rate
        // of 2000 takes 20 off the 100, the flat 200 is added to it.
        _arena.Give(_hero, MoreAttack);
        Assert.Equal(expected, _hero.GetIntProperty(EliminateArr_Def, isChangeSkillDef: true));
    }

    // The hero strikes the monster twice for 300.
    [Theory]
    [InlineData(SKILL_ATK_RESULT_CHANGE, 100, 0, true, false, 500, 600)]
    [InlineData(SKILL_XIXUE, 5000, 0, true, true, 650, 400)]
    [InlineData(SKILL_BE_ATK_RESULT_CHANGE, 3000, 1, false, true, 500, 580)]
    [InlineData(SKILL_BE_ATK_RESULT_CHANGE, 15000, 1, false, true, 500, 998)]
    [InlineData(SKILL_HUDUN, 500, 0, false, true, 500, 899)]
    [InlineData(SKILL_HUDUN, 500, 0, false, false, 500, 650)]
    [InlineData(SKILL_WUDI, 0, 0, false, true, 500, 1000)]
    [InlineData(SKILL_FANJI, 0, 0, false, false, 400, 400)]
    [InlineData(SKILL_FANTAN, 5000, 0, false, true, 200, 400)]
    public void BuffsChangeAndAnswerHits(
        EliminateSkillEffectTypeEnum type, int amount, int isPer, bool onHero, bool isMain, int heroHp, int monsterHp)
    {
        // Starting below the limit leaves room for the 150 that the SKILL_XIXUE row gives back.
        _hero.Hp = 500;
        _arena.Give(onHero ? _hero : _monster, Effect(type, amount, isPer), isMain);

        // A reduction of 3000 turns 300 into 210, so two hits leave 580; one of 15000 still lets 1
        // through per hit, leaving 998. The shield of 500 lets 1 through, then has 200 left for
        // the second hit: 1000 - 1 - 100 = 899. Halved to 250 it lets 50 and 300 through, leaving
        // 650.
        _arena.Combat.SubHpDeal(_hero, _monster, 300, canCrit: false);
        _arena.Combat.SubHpDeal(_hero, _monster, 300, canCrit: false);

        Assert.Equal((heroHp, monsterHp), (_hero.Hp, _monster.Hp));
    }

    /// <summary>
    /// The heal is worth 400. A raise of 5000 makes it 600, and the same raise on a target that is
    /// not the main one is halved to 2500 and makes it 500; the hero's own 1 comes on top.
    /// </summary>
    [Theory]
    [InlineData(SKILL_ZHILIAO_CHANGE, false, 501)]
    [InlineData(SKILL_BE_ZHILIAO_CHANGE, true, 601)]
    [InlineData(SKILL_HUIFUXIXUE, true, 601)]
    [InlineData(SKILL_ZUZHIHUIFU, true, 1)]
    public void BuffsChangeAHealOfFourHundred(EliminateSkillEffectTypeEnum type, bool isMain, int expected)
    {
        _hero.Hp = 1;
        _arena.Give(_hero, Effect(type, 5000, isPer: 1), isMain);

        _arena.Apply(Effect(SKILL_SHUNJIANZHILIAO, 4000, isPer: 1), _hero, _hero);

        Assert.Equal(expected, _hero.Hp);
    }

    [Theory]
    [InlineData(SKILL_CHIXUSHANGHAI, 400, 50, 300, 50)]
    [InlineData(SKILL_CHIXUZHILIAO, 600, 50, 700, 50)]
    [InlineData(SKILL_CHIXUHUINU, 500, 100, 500, 100)]
    [InlineData(SKILL_CHIXUKOUNU, 500, 0, 500, 0)]
    public void TwoRoundsTickTwiceOnAMonsterAndOnceOnAHero(
        EliminateSkillEffectTypeEnum type, int heroHp, int heroRage, int monsterHp, int monsterRage)
    {
        // Keeps the per-round rage gain out of the result, so the monster's 50 moves only through
        // the effect under test.
        _arena.Protos.basic.Xiao3DefRoundAddRage = 0;
        (_hero.Hp, _hero.InitMorale, _monster.Hp, _monster.InitMorale) = (500, 50, 500, 50);
        _arena.Apply(Effect(type, 100), _monster, _hero, _monster);

        // Four rounds run past the end of the effect, so the totals also show that it stops. Rage
        // is held between 0 and 100: 50 + 100 ends at 100, 50 - 100 at 0.
        for (int round = 0; round < 4; round++)
            _arena.Combat.DealMonsterActor();

        Assert.Equal((heroHp, heroRage), (_hero.Hp, _hero.InitMorale));
        Assert.Equal((monsterHp, monsterRage), (_monster.Hp, _monster.InitMorale));
    }

    [Fact]
    public void DamageOverTimeComesFromASnapshotThatCanDieAlone()
    {
        // With 1 hit point the monster would not survive a counterattack aimed at it.
        _monster.Hp = 1;
        _arena.Apply(Effect(SKILL_CHIXUSHANGHAI, 10000, isPer: 1), _monster, _hero);
        _arena.Give(_hero, Effect(SKILL_FANJI));
        // Must come after Apply: the tick still deals 100, which shows that the attack was
        // captured when the effect was applied.
        _monster.Atk = 0;

        _arena.Combat.DealMonsterActor();

        Assert.Equal(900, _hero.Hp);
        Assert.Equal([_monster], _arena.Combat.GetNowLiveMonste());
    }

    [Fact]
    public void AGemIsReflectedOnTheLivingHeroesOfItsColour()
    {
        var second = _arena.Hero();
        (_monster.Hp, _hero.Hp, second.Hp) = (5000, 101, 101);
        // Each gem deals 400 and half comes back, shared by the two living heroes: 100 each, so
        // 101 becomes 1 and then -99. The third gem still costs the monster 400 but finds no
        // living hero to reflect on.
        _arena.Give(_monster, Effect(SKILL_FANTAN, 5000));

        _arena.Gem();
        Assert.Equal((1, 1), (_hero.Hp, second.Hp));

        _arena.Gem();
        _arena.Gem();
        Assert.Equal((-99, -99, 3800), (_hero.Hp, second.Hp, _monster.Hp));
    }

    /// <summary>
    /// The first draw for the arena's seed is 8147, and a chance succeeds when the draw does not
    /// exceed it, so 8147 revives and 8146 does not. A chance of 10000 is not drawn at all.
    /// </summary>
    [Theory]
    [InlineData(10000, 500, 0)]
    [InlineData(8147, 500, 1)]
    [InlineData(8146, 0, 1)]
    public void ARevivalActsOnce(int chance, int hp, int draws)
    {
        _arena.Give(_hero, Effect(SKILL_FUHUO, 5000) with { buffEffSuccessRate = chance });

        _arena.Combat.SubHp(_hero, 1000);
        Assert.Equal((hp, draws), (_hero.Hp, _arena.CountDraws()));
        Assert.Equal(hp > 0, _arena.Combat.GetNowLivePlayerHeros().Contains(_hero));

        _arena.Combat.SubHp(_hero, 1000);
        Assert.Equal(0, _arena.Combat.GetAlivePlayerHeroCount());
    }

    /// <summary>
    /// The hero is alone on its side, so its own attack of 100 lands on itself and its rage is
    /// lost. SKILL_BATI keeps the confusion off, and both values stay.
    /// </summary>
    [Theory]
    [InlineData(SKILL_CHENMO, 900, 0)]
    [InlineData(SKILL_BATI, 1000, 40)]
    public void ConfusionTurnsAUnitOnItsOwnSide(EliminateSkillEffectTypeEnum held, int hp, int rage)
    {
        _hero.InitMorale = 40;
        _arena.Give(_hero, Effect(held));

        _arena.Apply(Effect(SKILL_HUNLUAN), _monster, _hero);

        Assert.Equal((hp, rage), (_hero.Hp, _hero.InitMorale));
    }

    [Fact]
    public void RageSpeedScalesGainsOnly()
    {
        // The gain is 40 × 1.5 = 60 and the loss stays 10, giving 50; a scaled loss of 15 would
        // give 45.
        _arena.Give(_hero, Effect(SKILL_RAGE_SPEED, 15000));

        _arena.Apply(Effect(SKILL_ADD_RAGE, 4000, isPer: 1), _hero, _hero);
        _arena.Apply(Effect(SKILL_SUB_RAGE, 10), _hero, _hero);

        Assert.Equal(50, _hero.InitMorale);
    }
}
