/*
 * Turns the report into damage that can be handed out hit by hit. InitActionVo needs the units to
 * exist: it gives each an ActionVo, BindRecord finds attacker and victim by object id, and
 * InsertDmg files the damage under the attacker. CollectDefActionVo then groups the same RecordDmg
 * objects by victim, so AlreadyDo set through one list shows in the other. During the fight
 * NextSuffered picks a victim's next damage and MarkApplied ticks it off; RewindRecords makes all
 * of it pending again.
 */
using Client2Server;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Director.Records;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using static Marchward.Client.Battle.Director.Records.ActionVo;

namespace Marchward.Client.Battle.Director;

// The report's records, bound to units. Each is listed twice: under who deals it and under who suffers it.
public sealed partial class TroopFight
{
    /// <summary>By entity id, in the units' order.</summary>
    private readonly OrderedDictionary<int, ActionVo> _dicAllAction = [];

    /// <summary>By the victim's entity id: attacker by attacker, and so not in the report's order.</summary>
    private readonly Dictionary<int, List<RecordDmg>> _collectDefDmg = [];

    /// <summary>Everything before this place in a victim's list has been applied.</summary>
    private readonly Dictionary<int, int> _collectDefDmgIndex = [];

    /// <summary>
    /// How many records have AlreadyDo false: RewindRecords counts them afresh and MarkApplied
    /// lowers the number.
    /// </summary>
    private int _unappliedCount;

    public IEnumerable<RecordDmg> DamageRecords => _dicAllAction.Values.SelectMany(action => action.AtkInfo);

    private static void LogUnknownObject(int position, int objId) =>
        Log.Info($"<color=#72FF00FF>record:{position} 中出现了没有创建实体的ObjId:{objId}</color>");

    private void InitActionVo(SlgReport report)
    {
        ForgetRecords();
        foreach (var unit in _allEntity)
        {
            var army = Tables.DicArmySlg.GetValueOrDefault(unit.ArmyType);
            // Heroes and all other units read different columns of the same army row; a missing
            // row gives an interval of 0.
            float interval = (unit is EntityHero ? army?.HeroAtkSpeed : army?.SoldierAtkSpeed) ?? 0;
            _dicAllAction[unit.Id] = new ActionVo { UnitType = unit.UnitType, AtkInterval = interval };
        }

        // A hero shares the object id of the stack that it leads.
        var byObjId = _allEntity.Where(unit => unit[Attr.ObjectId] is not null).ToLookup(unit => unit.ObjId);
        foreach (var (position, record) in report.Records.Index())
            BindRecord(position, record, byObjId);
        CollectDefActionVo();
    }

    private void BindRecord(int position, SlgRecord record, ILookup<int, EntityUnit> byObjId)
    {
        bool byHero = record.IsHeroAtk == 1;
        if (byHero && !byObjId.Contains(record.AtkObjId))
            LogUnknownObject(position, record.AtkObjId);

        // A lookup gives an empty sequence for an unknown id, so the attacker is then null and
        // InsertDmg drops the damage.
        var attacker = byObjId[record.AtkObjId].LastOrDefault(unit => unit is EntityHero == byHero);
        if (record.SubArmyHp > 0)
        {
            if (!byObjId.Contains(record.DefObjId))
                LogUnknownObject(position, record.DefObjId);

            var victim = byObjId[record.DefObjId].LastOrDefault(unit => unit is EntityTroop or EntityTrap);
            var trap = victim as EntityTrap;
            // Damage to a trap is filed against the wall, and the trap itself is kept only in the
            // DefTrap fields.
            InsertDmg(attacker, trap is null ? victim : _entityWall, record.DefObjId, trap, record.SubArmyHp, record.SubArmyNum);
        }

        // One record can yield two damages: SubArmyHp 300 with SubWallHp 50 gives one entry for
        // the stack and another for the wall.
        if (record.SubWallHp > 0)
            InsertDmg(attacker, _entityWall, defObjId: 0, trap: null, record.SubWallHp, subNum: 0);
    }

    private void InsertDmg(EntityUnit? atk, EntityUnit? def, int defObjId, EntityTrap? trap, long subHp, int subNum)
    {
        if (atk is null || def is null)
            return;

        _dicAllAction[atk.Id].AtkInfo.Add(new RecordDmg
        {
            AtkObjId = atk.ObjId,
            DefObjId = defObjId,
            AtkEntityId = atk.Id,
            DefEntityId = def.Id,
            DefTrapObjId = trap?.ObjId ?? 0,
            DefTrapEntityId = trap?.Id ?? 0,
            SubHp = subHp,
            SubNum = subNum,
        });
    }

    private void CollectDefActionVo()
    {
        // GroupBy keeps the order in which the records come, so a victim's list follows the units'
        // order and then each attacker's own.
        foreach (var suffered in DamageRecords.GroupBy(record => record.DefEntityId))
            _collectDefDmg[suffered.Key] = [.. suffered];
        RewindRecords();
    }

    private void RewindRecords()
    {
        _unappliedCount = 0;
        foreach (var (victimId, suffered) in _collectDefDmg)
        {
            suffered.ForEach(static record => record.AlreadyDo = false);
            _collectDefDmgIndex[victimId] = 0;
            _unappliedCount += suffered.Count;
        }
    }

    private void ForgetRecords()
    {
        _dicAllAction.Clear();
        _collectDefDmg.Clear();
        _collectDefDmgIndex.Clear();
    }

    /// <summary>The first record against the unit that has not been applied.</summary>
    private RecordDmg? NextSuffered(EntityUnit victim)
    {
        if (!_collectDefDmg.TryGetValue(victim.Id, out var suffered))
            return null;

        // The cursor steps only over applied records, since they may be applied out of order. With
        // flags true, false, true it stops at 1, and once that one is applied it moves to 3 and
        // the result is null.
        int index = _collectDefDmgIndex[victim.Id];
        while (index < suffered.Count && suffered[index].AlreadyDo)
            index++;
        _collectDefDmgIndex[victim.Id] = index;
        return index < suffered.Count ? suffered[index] : null;
    }

    private RecordDmg MarkApplied(RecordDmg record)
    {
        // Marking a record a second time takes nothing off the count.
        _unappliedCount -= record.AlreadyDo ? 0 : 1;
        record.AlreadyDo = true;
        return record;
    }
}
