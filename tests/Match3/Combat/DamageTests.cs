/*
 * Checks the damage formulas, the targets a gem finds, the rage it brings and the number of random
 * draws an attack uses. Each test sets up units in a fresh arena, fires a gem or a normal attack
 * through the combat, and reads the returned damage, the hit points or the logged entries. Draw
 * counts matter because one draw more or less shifts the values that follow it.
 */
using static Marchward.Tests.Match3.FightData;

namespace Marchward.Tests.Match3.Combat;

public class DamageTests
{
    private readonly Arena _arena = new();

    [Fact]
    public void AGemStrikesWithTheSummedAttackOfItsColour()
    {
        _arena.Protos.basic =
            new() { TileHarmRate = 10000, TileHarmPara = 1000, Harm1 = 2000, Harm2 = 100, CaromAddHarm = 500 };
        _arena.Protos.Add(
            new FightColourRestrainProto { attColour = GemFire, defColour = GemWater, restrainPara = 12000 });
        // The first hero has 0 hit points, yet its 1000 still counts towards the 3000 of its
        // colour; the GemWind hero adds nothing. Against a defence of 600 the ratio is 5, or 50000
        // in ten-thousandths.
        List<EliminateHeroVo> heroes = [_arena.Hero(GemFire), _arena.Hero(GemFire), _arena.Hero(GemWind)];
        var monster = _arena.Monster();
        (heroes[0].Atk, heroes[1].Atk, heroes[0].Hp, monster.Def) = (1000, 2000, 0, 600);
        // This 1000 gives one of the two factors of 1.1; the other is the cascade, 2 × 500 ÷
        // 10000.
        _arena.Grid.atkForce.ColourChange = 1000;

        // 1000 × 50000 × 52000 ÷ 100 ÷ 10⁸ = 260; × 1.2 × 1.1 = 343; × 1.1 = 377.
        Assert.Equal(377, _arena.Combat.gemAtk(heroes, GemFire, monster, cascade: 2, out int state));
        Assert.Equal(AtkStateStrong, state);
    }

    /// <summary>
    /// With the ratio in ten-thousandths, 1000 against 500 gives 20000 × (20000 + 100) ÷ 10⁸ = 4.
    /// In the last row 4,300,000,000 wraps to 5,032,704, the ratio falls to 10065 and the damage to
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, 4)]
    [InlineData(10, 0, 100)] // The divisor is at least 1.
    [InlineData(430_000, 500, 1)] // The attack times its rate wraps in 32 bits.
    public void NormalDamageFollowsTheCurve(int attack, int defence, int expected)
    {
        _arena.Protos.basic = new() { HarmRate = 10000, HarmPara = 10000, Harm1 = 100, Harm2 = 10000 };
        var (hero, monster) = (_arena.Hero(), _arena.Monster());
        (monster.Atk, hero.Def) = (attack, defence);

        Assert.Equal(expected, _arena.Combat.getNormalHurt(monster, hero));
    }

    /// <summary>
    /// A gem in column c reaches monster columns 2c and 2c + 1, so column 0 covers 0 and 1, and
    /// column 6 starts at 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(6, 11, false)]
    [InlineData(6, 12, true)] // The last column: the board has 13.
    public void AGemFliesUpTwoColumnsOfTheMonsters(int gemColumn, int monsterColumn, bool isStruck)
    {
        _arena.Hero();
        var monster = _arena.Monster(x: monsterColumn, len: 1);
        _arena.Grid.ComboCount = 1;

        _arena.Combat.gemKillMonster(new JewelObj { JewelType = GemWater, JewelPosition = new(gemColumn, 0) });

        Assert.Equal(isStruck ? 900 : 1000, monster.Hp);
    }

    [Fact]
    public void AGemHitsOnlyTheFirstRowInItsColumnsFromTheEndOfTheList()
    {
        var hero = _arena.Hero();
        // Stands in the nearest row but covers columns 2 and 3, beside the gem's path, so the walk
        // goes on to row 1. The monster in row 2 is then left alone.
        _arena.Monster(x: 2, y: 0, len: 2);
        var (first, second) = (_arena.Monster(x: 0, y: 1, len: 1), _arena.Monster(x: 1, y: 1, len: 1));
        _arena.Monster(y: 2);

        _arena.Gem();

        // Each hit gives 3 rage to the struck monster and 4 to the hero, and both show up as
        // entries of their own.
        Assert.Equal(
            [(second.Id, 900, 3), (hero.Id, 1000, 4), (first.Id, 900, 3), (hero.Id, 1000, 8)],
            _arena.Entry.HurtList.Select(h => (h.Id, h.NowHp, h.NowMp)));
        // The hero's rage is listed once with its final value, carried in NowHp.
        Assert.Equal(8, Assert.Single(_arena.Entry.AddMpList).NowHp);
    }

    [Fact]
    public void AnEmptyHitGivesRageToItsColourAndLogsEveryHero()
    {
        _arena.Hero(GemFire);
        // This hero is dead before the gem comes, and still gains the 8.
        _arena.Combat.SubHp(_arena.Hero(GemWater), 1000);

        _arena.Gem(GemWater);

        Assert.Equal([0, 8], _arena.Entry.AddMpList.Select(rage => rage.NowHp));
    }

    /// <summary>
    /// A hit chance of 10000 needs no dodge roll, which leaves the critical and the cooldown. At
    /// 8146 the first draw, 8147, is a dodge. An immune target leaves only the cooldown.
    /// </summary>
    [Theory]
    [InlineData(10000, false, 2)]
    [InlineData(9999, false, 3)]
    [InlineData(8146, false, 2)] // Dodged, so no critical roll.
    [InlineData(10000, true, 1)]
    public void ANormalAttackDrawsDodgeCriticalAndCooldown(int hitChance, bool isImmune, int draws)
    {
        var (hero, monster) = (_arena.Hero(), _arena.Monster());
        monster.Mingzhong = hitChance;
        if (isImmune)
            _arena.Give(hero, Effect(SKILL_MIANSHANG));

        _arena.Combat.normalAtk(monster, hero);

        Assert.Equal(draws, _arena.CountDraws());
    }

    [Fact]
    public void SharedDamageThatEmptiesARowEndsTheGemsWalk()
    {
        var hero = _arena.Hero();
        List<EliminateHeroVo> monsters = [_arena.Monster(), _arena.Monster(), _arena.Monster()];
        _arena.Apply(Effect(SKILL_GONGKU), hero, monsters);
        // A gem of 100 shared by three takes 33 from each, so one hit kills the whole row. Exactly
        // 0 shows that no monster was struck again, since hit points can fall below zero.
        monsters.ForEach(monster => monster.Hp = 33);

        _arena.Gem();

        Assert.All(monsters, monster => Assert.Equal(0, monster.Hp));
    }
}
