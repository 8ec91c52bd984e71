/*
 * Makes varied but repeatable fights from a seed. Setup draws the heroes' hit points, then three
 * effects for each unit, then the colour weights, all from one generator, and Play lets an
 * AutoPlayer finish the fight and returns the record. Adding, removing or moving a draw changes
 * the fights that existing seeds produce.
 */
namespace Marchward.Tests.Match3.Refereeing;

/// <summary>Fights whose skills are drawn from every effect type, range and flag.</summary>
internal static class RandomFights
{
    public static FightSetup Setup(int seed, params EliminateSkillEffectTypeEnum[] without)
    {
        var random = new MTRandom(seed);
        var types = Enum.GetValues<EliminateSkillEffectTypeEnum>().Except(without).ToArray();
        var setup = FightData.FiveAgainstFifteen(
            FightData.Rules(), heroHp: random.Next(300, 4000), monsterHp: 500, _ => [Effect(), Effect(), Effect()]);
        return setup with { ColourWeights = Pick("", "", "1;3|2;1|4;2") };

        // Repeated choices act as weights: Pick(0, 0, 0, GemFire) gives the colour once in four.
        T Pick<T>(params T[] choices) => choices[random.Next(choices.Length)];

        FightEliminateSkillEffect Effect()
        {
            int isPer = Pick(0, 1);
            // The range must suit isPer: rates are in ten-thousandths, up to one and a half times
            // the whole, while flat amounts are points. Both include a negative value.
            int amount = isPer == 1 ? Pick(-10000, 2000, 5000, 15000) : Pick(-100, 30, 300, 5000);
            return FightData.Effect(Pick(types), amount, isPer) with
            {
                skillEffType = Pick(1, 1, 1, 1, 2),
                putRange = random.Next(1, 6),
                aoeNum = Pick(0, 0, 2, 7),
                repeat = Pick(0, 1),
                isSplash = Pick(0, 1),
                colour = Pick(0, 0, 0, GemFire),
                auraHandler = random.Next(5),
                skillEffBaseType = random.Next(without is [] ? EliminateArr_Hp : EliminateArr_Atk, 6),
                skillEffColour = Pick(0, 0, 0, GemWind),
                specialCondition = Pick(0, DieFriendNum),
                specialRate = 1000,
                rageHarmRate = Pick(0, 50),
                buffEffSuccessRate = Pick(5000, 10000),
                buffType = Pick(1, 2),
                dispelType = random.Next(1, 5),
            };
        }
    }

    /// <summary>
    /// The complement always differs from the seed, so the fight gets two distinct ones.
    /// </summary>
    public static RecordedFight Play(FightSetup setup, int seed) =>
        new AutoPlayer(new RecordedFight(setup, seed, ~seed), seed).PlayToEnd();
}
