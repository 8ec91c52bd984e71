/*
 * Tells the battle's pool how many copies of each effect to load. CollectResInfo walks the troops,
 * then the heroes, and passes each one's action row to CollectActionRoleLoadRes; Preload turns the
 * effect ids found there into paths. The counts come from the created units, so these must be in
 * _allEntity before it runs, and loading starts only after the last request is in.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Battle.Director;

// Effects are made ahead, one for each figure that may show it.
public sealed partial class TroopFight
{
    private static readonly string[] PreloadedActions = ["atk0", "idle", "run", "die", "win"];

    private static void CollectActionRoleLoadRes(TemplateCache pool, ActionRoleSt row, int num)
    {
        Preload(pool, row.GetAtkFlyEff(0), num);
        Preload(pool, row.GetAtkBombEff(0), num);
        if (row.actionType != BattleDef.Model_TpSheet_Dir8)
            return;

        foreach (string action in PreloadedActions)
        {
            // The frame key is the action's value times ten plus one, so a value of 12 looks up
            // 121. A key without a row gives an empty list, and that action adds nothing.
            foreach (var effect in Tables.DicActionFrame.GetValueOrDefault(row.Item(action) * 10 + 1)?.actionSp ?? [])
                Preload(pool, effect.x, num);
        }
    }

    private static void Preload(TemplateCache pool, int effectId, int num)
    {
        // Id 0 and ids missing from the table are skipped silently.
        if (effectId != 0 && Tables.DicHeroEff.TryGetValue(effectId, out var effect))
            pool.AddLoadRes(effect.path, num);
    }

    private void CollectResInfo()
    {
        var pool = TemplateCache.CreatePool(SlgDef.PoolSlg);
        foreach (var troop in _allEntity.OfType<EntityTroop>())
        {
            int figures = troop.GetInt(Attr.SoldierNum);
            CollectActionRoleLoadRes(pool, troop.ActionRoleCVo, figures);
            Preload(pool, SlgDef.HitEffectId, troop.IsMelee ? figures : 0);
        }

        foreach (var hero in _allEntity.OfType<EntityHero>())
        {
            CollectActionRoleLoadRes(pool, hero.ActionRoleCVo, 1);
            Preload(pool, SlgDef.SuperAtkEffId, 1);
        }

        Preload(pool, SlgDef.WallFailEffId, 1);
        pool.StartLoadPool();
    }
}
