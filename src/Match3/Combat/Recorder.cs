namespace Marchward.Match3.Combat;

/// <summary>A summary of a fight for its host: the sides' hit points before it and after a wave.</summary>
public sealed class Recorder(EliminateFightHelper helper)
{
    public Dictionary<RecordDataType, int> RecordMap { get; } = [];

    public int totalHpBeforeFight { get; private set; }

    /// <summary>Adds the effective hit points of the units on the field to those already recorded.</summary>
    public void BeforeFightRecord()
    {
        foreach (var unit in helper.GetAllHeros())
        {
            var key = unit.IsAtk ? RecordDataType.AtkHpBeforeFight : RecordDataType.DefHpBeforeFight;
            RecordMap[key] = RecordMap.GetOrDefault(key) + unit.EffectiveHp;
            if (unit.IsAtk)
                totalHpBeforeFight += unit.EffectiveHp;
        }
    }

    /// <summary>Records what is left, without buffs, in place of the last such record.</summary>
    public void AfterFightRecord(EliminateFightVo atkFightData, EliminateFightVo defFightData)
    {
        RecordMap[RecordDataType.AtkHpAfterFight] = HpLeft(atkFightData);
        RecordMap[RecordDataType.DefHpAfterFight] = HpLeft(defFightData);
        RecordMap[RecordDataType.AtkDeadHeroNum] = atkFightData.AllEliminateHeroList.Count(hero => hero.Hp < 1);
    }

    // Wraps like all the rules' sums, where Sum would throw.
    private static int HpLeft(EliminateFightVo side) =>
        side.NowLiveEliminateHeroList.Aggregate(0, (sum, unit) => sum + unit.Hp);
}
