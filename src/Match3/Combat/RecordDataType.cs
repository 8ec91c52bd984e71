/*
 * Keys the Recorder's map of hit-point sums and fallen heroes.
 */
namespace Marchward.Match3.Combat;

public enum RecordDataType
{
    AtkDeadHeroNum = 1,
    AtkHpBeforeFight = 10,
    AtkHpAfterFight = 11,
    DefHpBeforeFight = 20,
    DefHpAfterFight = 21,
}
