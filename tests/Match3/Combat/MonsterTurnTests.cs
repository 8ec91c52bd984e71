/*
 * Checks how units choose targets and what the monsters do in their turn. DealMonsterActor plays a
 * whole turn, and the tests read its outcome from the arena's OptLog, where the first id in PHurt
 * names the unit that acted. Skills are cast at 100 rage and a normal attack falls due at
 * NormalAtkCd 1, so tests set these fields to decide who acts. Other tests call the target search,
 * the splash search or the aura rebuild directly.
 */
using static Marchward.Tests.Match3.FightData;

namespace Marchward.Tests.Match3.Combat;

public class MonsterTurnTests
{
    private readonly Arena _arena = new();

    [Fact]
    public void EachCandidateOwnsOneValueMoreThanItsWeightButTheLast()
    {
        List<EliminateHeroVo> heroes = [_arena.Hero(), _arena.Hero(), _arena.Hero()];
        var monster = _arena.Monster();
        // With the 50 added, the weights are 3 and 5. Position 2 has no entry, and the second hero
        // is never expected as a target.
        _arena.Protos.posWeightProto[1] = new() { [1] = new() { weight = -47 }, [3] = new() { weight = -45 } };

        // Both gain 50: the larger of a group's stacking sum and its best other weight.
        _arena.Protos.stateWeightProto = new()
        {
            [WeightBasic] = new() { weight = 40, overlying = 1 },
            [WeightFullPow] = new() { weight = 30 },
            [WeightBeSkill] = new() { weight = 50 },
            [WeightLowHp] = new() { weight = 1000 },
        };
        heroes.ForEach(hero => (hero.InitMorale, hero.nowCountBeSkill) = (100, 1));

        // A second generator with the arena's seed predicts each pick, which works only while the
        // search draws exactly once per call and nothing has drawn before it.
        var mirror = new MTRandom(Arena.Seed);
        // The draw runs from 0 to the weight total of 8. Values 0 to 3 go to the first hero, four
        // for a weight of 3, and 4 to 8 to the last, five for a weight of 5.
        for (int i = 0; i < 100; i++)
            Assert.Same(heroes[mirror.Next(9) <= 3 ? 0 : 2], _arena.Combat.findKillMainTarget(monster, heroes));
    }

    [Fact]
    public void ThePlayersPickIsTakenWithoutADraw()
    {
        var hero = _arena.Hero();
        List<EliminateHeroVo> monsters = [_arena.Monster(), _arena.Monster()];
        // The step carries the unit's id, not its place in the list.
        _arena.Grid.RunStep(ChangeAtkTarget, (int)monsters[0].Id);

        Assert.Same(monsters[0], _arena.Combat.findKillMainTarget(hero, monsters));
        Assert.Equal(0, _arena.CountDraws());
    }

    [Fact]
    public void SplashReachesTheNeighboursUntilTheyDie()
    {
        // The main unit covers columns 4 and 5 of row 0. The neighbours are expected left first,
        // although the right one was created earlier; the units at column 9 and in row 2 are not
        // among them.
        var main = _arena.Monster(x: 4, y: 0, len: 2);
        var (right, left) = (_arena.Monster(x: 8, y: 0, len: 1), _arena.Monster(x: 0, y: 1, len: 3));
        _arena.Monster(x: 9, y: 0, len: 1);
        _arena.Monster(x: 4, y: 2, len: 1);

        _arena.Combat.FindAllSplashTargets();
        Assert.Equal([left, right], main.MySplashTargets);

        // The death itself takes the unit off its neighbour's list, with no new search.
        _arena.Combat.SubHp(left, 1000);
        Assert.Equal([right], main.MySplashTargets);
    }

    [Theory]
    [InlineData(OptDetailNormalAtk)]
    [InlineData(OptDetailSkill)]
    public void MoreThanTenMonstersAllActInOrder(int action)
    {
        // Twelve attacks of 100 would kill a hero with 1000 hit points before the last monster had
        // acted.
        _arena.Hero().Hp = 50_000;
        int skill = _arena.Protos.AddSkill(Effect(SKILL_SHUNJIANSHANGHAI, 10)).id;
        var monsters = Enumerable.Range(0, 12).Select(_ => _arena.Monster()).ToList();
        foreach (var monster in monsters)
        {
            monster.NormalAtkCd = 1;
            (monster.SkillId, monster.InitMorale) = action == OptDetailSkill ? (skill, 100) : (0, 0);
        }

        _arena.Combat.DealMonsterActor();

        var acts = _arena.Entry.OptLog.Where(detail => detail.OptType == action);
        Assert.Equal(monsters.Select(monster => monster.Id), acts.Select(act => act.PHurt[0]));
    }

    [Fact]
    public void AMonsterChosenToAttackAttacksEvenIfKilledBeforeItsTurn()
    {
        var hero = _arena.Hero();
        var (caster, victim) = (_arena.Monster(), _arena.Monster());
        // The cast strikes the caster's own side and kills the victim before normal attacks are
        // carried out. The hero still loses 100, so the attackers must have been settled before
        // the cast.
        var cull = Effect(SKILL_SHUNJIANSHANGHAI, 100_000) with { putRange = SkillRange_AllFriend };
        (caster.SkillId, caster.InitMorale, victim.NormalAtkCd) = (_arena.Protos.AddSkill(cull).id, 100, 1);

        _arena.Combat.DealMonsterActor();

        Assert.True(victim.Hp < 1);
        Assert.Equal(900, hero.Hp);
        var attacks = _arena.Entry.OptLog.Where(detail => detail.OptType == OptDetailNormalAtk);
        Assert.Equal([victim.Id], attacks.Select(attack => attack.PHurt[0]));
    }

    /// <summary>
    /// Both a cast and an attack are due, and the cast comes first. Silence leaves the attack, a
    /// stun leaves only the cooldown detail, and SKILL_BATI lifts the stun even when given after
    /// it.
    /// </summary>
    [Theory]
    [InlineData(OptDetailSkill)]
    [InlineData(OptDetailNormalAtk, SKILL_CHENMO)]
    [InlineData(OptDetailSetNormalAtkCd, SKILL_XUANYUN)]
    [InlineData(OptDetailSkill, SKILL_XUANYUN, SKILL_BATI)]
    public void ControlDecidesWhatAMonsterDoes(int firstDetail, params EliminateSkillEffectTypeEnum[] buffs)
    {
        _arena.Hero();
        var monster = _arena.Monster();
        (monster.SkillId, monster.InitMorale, monster.NormalAtkCd) = (_arena.Protos.AddSkill().id, 100, 1);
        Array.ForEach(buffs, type => _arena.Give(monster, Effect(type)));

        _arena.Combat.DealMonsterActor();

        Assert.Equal(firstDetail, _arena.Entry.OptLog[1].OptType);
    }

    [Fact]
    public void ACriticalAttackAfterACastLeavesTheCastsDetailAlone()
    {
        var (hero, caster, attacker) = (_arena.Hero(), _arena.Monster(), _arena.Monster());
        // The cast takes the hero from 1000 to 700 and the sure critical deals 2 × 100, down to
        // 500. The cast's detail must go on showing 700 after the second hit.
        caster.SkillId = _arena.Protos.AddSkill(Effect(SKILL_SHUNJIANSHANGHAI, 300)).id;
        (caster.InitMorale, attacker.NormalAtkCd, attacker.Baoji) = (100, 1, 10000);

        _arena.Combat.DealMonsterActor();

        Assert.Equal([700, 500], _arena.Entry.OptLog[1..3].Select(d => d.Hurt.Single(unit => unit.Id == hero.Id).Hp));
    }

    [Fact]
    public void AurasAreRebuiltOnHeroesAndReachTheDead()
    {
        var (hero, dead, monster) = (_arena.Hero(), _arena.Hero(), _arena.Monster());
        var aura = Effect(SKILL_BATI) with { skillEffType = EliminateSkillAureole, putRange = SkillRange_AllFoe };
        hero.SkillId = monster.SkillId = _arena.Protos.AddSkill(aura).id;
        // Killed before the first rebuild, so the auras it holds come to it while dead.
        _arena.Combat.SubHp(dead, 1000);

        _arena.Combat.ClearUpAureoleSkill();
        // The second call shows who is cleared first: the living hero drops its old aura and holds
        // one, while the dead hero and the monster keep theirs and end with two. The rounds that
        // follow wear none of them out.
        _arena.Combat.ClearUpAureoleSkill();
        for (int round = 0; round < 5; round++)
            _arena.Combat.DealMonsterActor();
        Assert.Equal((1, 2, 2), (hero.BuffMap.Count, dead.BuffMap.Count, monster.BuffMap.Count));

        // Once the wave has moved on, the rebuild clears the hero and finds no monster to give it
        // an aura again.
        _arena.Grid.nowFightWave = 1;
        _arena.Combat.ClearUpAureoleSkill();
        Assert.Equal(0, hero.BuffMap.Count);
    }
}
