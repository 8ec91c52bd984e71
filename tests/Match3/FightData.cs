/*
 * Builds the rule tables, effects, skills and line-ups that fights run on. Rules gives a fresh set
 * of tables, Effect a neutral effect to adjust using a with expression, and AddSkill stores such
 * effects in the tables and links them to a skill. FiveAgainstFifteen uses AddSkill for each unit
 * and returns a setup that refers to the same tables, so it adds to the FightProtos it is given.
 */
namespace Marchward.Tests.Match3;

/// <summary>Plain fight data, for the tests and the benchmark to add their skills to.</summary>
internal static class FightData
{
    /// <summary>
    /// The constants and the weight and restraint tables. A strike deals its rate of attack over defence, squared.
    /// </summary>
    public static FightProtos Rules()
    {
        // Harm1 stays 0, so equal attack and defence deal 100, and twice the attack deals 400.
        var protos = new FightProtos
        {
            basic = new FightBasicInfo
            {
                HarmPara = 10000,
                HarmRate = 10000,
                TileHarmPara = 10000,
                TileHarmRate = 10000,
                Harm2 = 100,
                CritMult = 20000,
                CaromAddHarm = 1000,
                LowHpRate = 3000,
                Xiao3AttHitAddRage = 4,
                Xiao3AttEmptyAddRage = 8,
                Xiao3DefHittedAddRage = 3,
                Xiao3DefRoundAddRage = 10,
            },
        };
        protos.basic.BuildAttackCd(new Dictionary<int, int> { [1] = 50, [2] = 30, [3] = 20 });

        // Spreads the eight states over three groups, both stacking and not.
        for (int id = 1; id <= 8; id++)
            protos.Add(new FightStateWeightProto { id = id, weight = 5 * id, stateType = id % 3, overlying = id % 2 });
        foreach (var (own, other) in Pairs(12))
            protos.Add(new FightPosWeightProto { ownPos = own, enemyPos = other, weight = 10 });
        foreach (var (att, def) in Pairs(5))
        {
            // Each colour is strong against the next, and 5 wraps round to 1.
            int factor = def == att % 5 + 1 ? 15000 : 10000;
            protos.Add(new FightColourRestrainProto { attColour = att, defColour = def, restrainPara = factor });
        }

        return protos;
    }

    public static FightEliminateSkillEffect Effect(EliminateSkillEffectTypeEnum type, int amount = 0, int isPer = 0) =>
        new()
        {
            skillType = (int)type,
            skillEffType = 1,
            skillEffBasePoint = amount,
            isPer = isPer,
            auraHandler = 2,
            splashRate = 5000,
            buffEffSuccessRate = 10000,
        };

    /// <summary>Adds the effects under new ids, and a skill made of them.</summary>
    public static FightEliminateSkill AddSkill(this FightProtos protos, params FightEliminateSkillEffect[] effects)
    {
        var skill = new FightEliminateSkill { id = protos.eliminateSkills.Count + 1 };
        foreach (var effect in effects)
        {
            // The new id is the count plus one, which stays unique only while entries are neither
            // removed nor added under other ids.
            skill.skillEffs.Add(protos.eliminateSkillEffects.Count + 1);
            // The copy leaves the caller's effect unchanged, so one template can serve several
            // skills.
            protos.Add(effect with { id = skill.skillEffs[^1] });
        }

        protos.Add(skill);
        return skill;
    }

    /// <summary>Five heroes against three waves of five, each unit with a skill of its own.</summary>
    public static FightSetup FiveAgainstFifteen(
        FightProtos protos, int heroHp, int monsterHp, Func<int, FightEliminateSkillEffect[]> effectsOfUnit)
    {
        (int X, int Y)[] cells = [(0, 0), (4, 0), (9, 0), (2, 1), (7, 2)];
        // Arguments are evaluated from left to right, so the heroes get the lowest ids and the
        // waves follow in order. A caller that draws effects at random depends on this order.
        return new FightSetup(
            protos,
            [.. Enumerable.Range(0, 5).Select(slot => new UnitEntry(AddUnit(heroHp), slot, 0, Id: 100_001 + slot))],
            [Wave(), Wave(), Wave()]);

        UnitEntry[] Wave() => [.. cells.Select(cell => new UnitEntry(AddUnit(monsterHp), cell.X, cell.Y))];

        int AddUnit(int hp)
        {
            int id = protos.eliminateUnitbases.Count + 1;
            // With id % 5 + 1, five units in a row cover all five colours. Hit and critical
            // chances lie strictly between 0 and 10000, so both get rolled.
            protos.Add(new FightEliminateUnitbase
            {
                id = id,
                colour = id % 5 + 1,
                len = 3,
                hp = hp,
                attack = 100,
                defence = 100,
                hit = 9000,
                crit = 1500,
                rage = 60,
                skill = protos.AddSkill(effectsOfUnit(id)).id,
            });
            return id;
        }
    }

    private static IEnumerable<(int, int)> Pairs(int max) =>
        from first in Enumerable.Range(1, max) from second in Enumerable.Range(1, max) select (first, second);
}
