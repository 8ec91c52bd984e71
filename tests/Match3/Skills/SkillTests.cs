/*
 * Casts made-up skills in a small Arena of one hero against four monsters and checks damage, rage,
 * buffs, the log and the number of random draws. The constructor builds a new arena for each test
 * case, and tests then change units or grid fields before casting. Cast stores the effects as a
 * skill, fills the hero's rage and runs one UseSkill step; Arena.Apply and Arena.Give are used
 * where a full cast is not wanted. Damage then reads the outcome from the monsters' hit points.
 */
using static Marchward.Tests.Match3.FightData;

namespace Marchward.Tests.Match3.Skills;

public class SkillTests
{
    private static readonly FightEliminateSkillEffect Hit = Effect(SKILL_SHUNJIANSHANGHAI, 100);

    private readonly Arena _arena = new();
    private readonly EliminateHeroVo _hero;
    private readonly List<EliminateHeroVo> _monsters;

    public SkillTests()
    {
        _hero = _arena.Hero();
        // The monsters stand at x 0, 3, 6 and 9, which leaves gaps between them; splash targets
        // are worked out afterwards because they depend on who is on the board.
        _monsters = [.. Enumerable.Range(0, 4).Select(i => _arena.Monster(x: 3 * i, len: 1))];
        _arena.Combat.FindAllSplashTargets();
    }

    /// <summary>
    /// Counts down from the 1000 hit points a monster starts with, and is evaluated anew each time
    /// it is read.
    /// </summary>
    private IEnumerable<int> Damage => _monsters.Select(monster => 1000 - monster.Hp);

    [Fact]
    public void RowsOfOneRangeShareATargetUntilAnotherRangeComesBetween()
    {
        var single = Hit with { putRange = SkillRange_OneFoe };

        // The draws: 0.81 for the first target, two critical rolls, 0.84 for the second.
        Cast(single, single with { isSplash = 0 }, Effect(SKILL_BATI) with { putRange = SkillRange_Self }, single);

        // The first two rows share one target, and the row aimed at the caster ends that sharing,
        // so the last row draws again. With four monsters 0.81 and 0.84 both fall on index 3,
        // which is why one monster takes all three hits of 100. Two target draws and a roll for
        // each hit make five.
        Assert.Equal([_hero.Id, _monsters[3].Id, _hero.Id], _arena.Entry.OptLog[0].PHurt);
        Assert.Equal([0, 0, 0, 300], Damage);
        Assert.Equal(5, _arena.CountDraws());
    }

    /// <summary>
    /// An aoeNum of 0 strikes the whole side. With 2, two different monsters are drawn; with 4 and
    /// repeat set, a monster may be drawn again, here one once and another three times. Asking for
    /// 9 without repeat stops at the four there are.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 100, 100, 100, 100 })]
    [InlineData(2, 0, new[] { 100, 0, 0, 100 })]
    [InlineData(4, 1, new[] { 100, 0, 0, 300 })]
    [InlineData(9, 0, new[] { 100, 100, 100, 100 })]
    public void AWholeSideMayBeDrawnFrom(int aoeNum, int repeat, int[] expected)
    {
        Cast(Hit with { putRange = SkillRange_AllFoe, aoeNum = aoeNum, repeat = repeat });

        Assert.Equal(expected, Damage);
    }

    [Fact]
    public void AMissAppliesNothingButCostsRageAndRunningNumbers()
    {
        // With a hit chance of 0 the cast must miss. Cast sets the rage to 100 afterwards, so the
        // 0 expected below means that the miss was paid for.
        _hero.Mingzhong = 0;
        int before = _arena.Grid.GetOnlyNum();

        Cast(
            Hit,
            Effect(SKILL_WUDI) with { putRange = SkillRange_Self },
            Hit with { skillEffType = EliminateSkillAureole });

        Assert.Equal((0, 0, 0), (Damage.Sum(), _hero.BuffMap.Count, _hero.InitMorale));
        Assert.Equal(before + 3, _arena.Grid.GetOnlyNum());
    }

    [Fact]
    public void DamageGrowsWithFallenAlliesBonusColourAndRage()
    {
        // The second hero is killed at once so that DieFriendNum has one fallen ally to count.
        _arena.Combat.SubHp(_arena.Hero(), 1000);
        _arena.Grid.atkForce.ResearchChange = 1000;
        // Naming the target keeps the random choice out of it, so the expected numbers belong to
        // known monsters.
        _arena.Grid.killTarget = (int)_monsters[0].Id;
        _monsters[0].InitMorale = 50;

        // ResearchChange 1000 gives the factor 1.1. The first water entry, 15000, gives 1.5; if
        // the later water entry of 0 counted, no damage would be left. The target's 50 rage at a
        // rate of 100 adds 5000 in ten thousand, the extra half.
        Cast(Effect(SKILL_SHUNJIANSHANGHAI, 10000, isPer: 1) with
        {
            putRange = SkillRange_OneFoe,
            isSplash = 1,
            specialCondition = DieFriendNum,
            specialRate = 10000,
            colourHarmRate = [new(GemFire, 0), new(GemWater, 15000), new(GemWater, 0)],
            rageHarmRate = 100,
        });

        // 400 × 1.1 × 1.5, then half as much again for the rage, or half of it for splash.
        Assert.Equal([990, 330, 0, 0], Damage);
    }

    [Fact]
    public void AUnitThatSharedDamageKilledIsNotStruckAgain()
    {
        // Damage is now shared among the four: 4000 is 1000 each, so the first strike already
        // kills all of them.
        _arena.Apply(Effect(SKILL_GONGKU), _hero, _monsters);

        Cast(Effect(SKILL_SHUNJIANSHANGHAI, 4000));

        Assert.Equal([1000, 1000, 1000, 1000], Damage);
        // An old value of 1000 in the first four entries shows that none was logged after it had
        // already lost hit points.
        Assert.Equal([1000, 1000, 1000, 1000], _arena.Entry.OptLog[0].Hurt.Take(4).Select(unit => unit.OldHp));
    }

    /// <summary>
    /// Buff 1 is helpful, 2 and 3 are harmful with dispel values 2 and 3, and 4 is an aura. The
    /// harmful dispel takes 2 but leaves 3, whose value is higher; the full dispel takes both, and
    /// the aura outlasts all three types.
    /// </summary>
    [Theory]
    [InlineData(EliminateSkillQusanYouyi, new[] { 2, 3, 4 })]
    [InlineData(EliminateSkillQusanYouhai, new[] { 1, 3, 4 })]
    [InlineData(EliminateSkillQusanQuanbu, new[] { 4 })]
    public void ADispelGoesByClassAndValue(int dispelType, int[] left)
    {
        _arena.Give(_hero, Effect(SKILL_BATI) with { id = 1, buffType = EliminateSkillYouyi });
        _arena.Give(_hero, Effect(SKILL_CHENMO) with { id = 2, buffType = EliminateSkillYouhai, dispelValue = 2 });
        _arena.Give(_hero, Effect(SKILL_XUANYUN) with { id = 3, buffType = EliminateSkillYouhai, dispelValue = 3 });
        _arena.Give(_hero, Effect(SKILL_WUDI) with { id = 4, skillEffType = EliminateSkillAureole });

        _arena.Apply(Effect(SKILL_QUSAN) with { dispelType = dispelType }, _hero, _hero);

        Assert.Equal(left, new HurtLog().Save(_hero).Buff);
    }

    [Fact]
    public void ATemplateSharedByTwoHeroesCastsTheLaterOnesSkill()
    {
        // Steps name a hero by ProtoId, so two heroes with one ProtoId compete for the cast. The
        // later one's skill hits the whole side and the first one's a single foe, so the damage
        // and the rage spent both tell who acted.
        var later = _arena.Hero();
        later.ProtoId = _hero.ProtoId;
        (later.SkillId, later.InitMorale) = (_arena.Protos.AddSkill(Hit with { putRange = SkillRange_AllFoe }).id, 100);

        Cast(Hit with { putRange = SkillRange_OneFoe, skillEffBasePoint = 1 });

        Assert.Equal([100, 100, 100, 100], Damage);
        Assert.Equal((0, 100), (later.InitMorale, _hero.InitMorale));
    }

    /// <summary>
    /// Registers the effects as a new skill, gives the hero the full 100 rage a cast needs and
    /// requires the step to succeed. A rage set before this call is overwritten.
    /// </summary>
    private void Cast(params FightEliminateSkillEffect[] effects)
    {
        (_hero.SkillId, _hero.InitMorale) = (_arena.Protos.AddSkill(effects).id, 100);
        Assert.Equal(ResultCode.Success, _arena.Grid.RunStep(UseSkill, _hero.ProtoId));
    }
}
