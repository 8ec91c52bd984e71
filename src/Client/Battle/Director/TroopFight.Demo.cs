using Marchward.Client.Battle.Director.Records;

namespace Marchward.Client.Battle.Director;

// The battle that plays without a report: fixed armies, fixed damage, and an end when one side is gone.
public sealed partial class TroopFight
{
    private const int DemoFormationId = 1;

    /// <summary>How many troops the demo splits each army type into.</summary>
    private const int MaxArmyTroopNum = 4;

    public void GhostCallInit() => InitClient(
        [
            new(true, 10000103, 100), new(true, 10000303, 100), new(true, 10000203, 100), new(true, 10000403, 100),
            new(false, 10000303, 100), new(false, 10000103, 100), new(false, 10000203, 100), new(false, 10000403, 100),
        ],
        [
            new(true, 1001, 0, 0, 0), new(true, 1002, 3, 1, 0), new(true, 1009, 1, 2, 0), new(true, 1034, 2, 3, 0),
            new(false, 1001, 0, 4, 0), new(false, 1002, 0, 5, 0),
        ]);

    public void InitClient(List<SoldierVo> soldiers, List<HeroVo> heros)
    {
        (IsClientShow, _battleVo, _report) = (true, null, null);
        InitPublic();
        CreateTroop(InitTroopVo(left: true, soldiers, DemoFormationId));
        CreateTroop(InitTroopVo(left: false, soldiers, DemoFormationId));
        InitBindHeroByArmyType(heros);
        CreateHero(heros);
        CreateWallEntity();
        CollectResInfo();
        InitCamera();
    }

    /// <summary>Deals each army type's soldiers out evenly; the first troops get what is left over.</summary>
    public static List<TroopVo> InitTroopVo(bool left, List<SoldierVo> info, int formationId)
    {
        List<TroopVo> troops = [];
        foreach (var army in info.Where(line => line.left == left).GroupBy(line => line.armyType))
        {
            for (int index = 0; index < MaxArmyTroopNum; index++)
            {
                var troop = new TroopVo { bleft = left, armyType = army.Key, index = index, formationId = formationId };
                foreach (var kind in army.GroupBy(line => line.soldierId))
                {
                    var (share, remainder) = Math.DivRem(kind.Sum(line => line.num), MaxArmyTroopNum);
                    if (share + (index < remainder ? 1 : 0) is > 0 and var count)
                        troop.AddSoldiers(kind.Key, count);
                }

                if (troop.unitNum > 0)
                    troops.Add(troop);
            }
        }

        return troops;
    }

    /// <summary>The heroes of a side and army type take its troops in the order of their indices.</summary>
    private void InitBindHeroByArmyType(List<HeroVo> heros)
    {
        foreach (var group in heros.GroupBy(hero => (hero.left, hero.conf?.army)))
        {
            foreach (var (place, hero) in group.OrderBy(hero => hero.index).Index())
                hero.bindingEntityId = TroopsFor(hero).LastOrDefault(troop => troop.Index == place)?.Id ?? 0;
        }
    }
}
