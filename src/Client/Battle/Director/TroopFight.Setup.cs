/*
 * Builds the units of a battle in two steps: the Init methods read the report into plain value
 * objects, and the Create methods look these up in the tables and make entities. InitServer runs
 * them as wall, traps, troops, heroes. Heroes come last because InitBindHeroByObjId searches the
 * troops already in _allEntity and CreateHeroEntity takes its place from the bound troop.
 * FreshReport uses only the value objects, to renew the numbers of units that exist.
 */
using Client2Server;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Director.Records;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Director;

// From the report's stacks and heroes to units. One that the tables do not fully describe is left out.
public sealed partial class TroopFight
{
    public const string WallObjName = "WallRoot";

    private bool _atkHaveMelee;

    private static ConfigManager Tables => ConfigManager.Instance;

    /// <summary>
    /// Only the first entry of the stack is looked at. The result is null for an empty stack or an
    /// unknown ProtoId, and as null fails every comparison, such a stack becomes neither trap nor
    /// troop.
    /// </summary>
    private static int? ArmyTypeOf(SlgSoldier stack) =>
        stack.Units is [var first, ..] ? Tables.DicSoldier.GetValueOrDefault(first.ProtoId)?.armyType : null;

    private static void InitWallVoAndTrap(SlgReport report, List<TrapVo> traps, WallVo wallVo)
    {
        // The same WallVo is filled again when a new report comes in, so the old sum and bindings
        // must go first.
        wallVo.hp = 0;
        wallVo.bindTroopObjId.Clear();
        foreach (var stack in report.RightPlayer.Soliders)
        {
            if (ArmyTypeOf(stack) > SlgDef.ArmyType_Tank)
            {
                traps.Add(new TrapVo { ObjId = stack.ObjId });
                traps[^1].Fill(stack);
            }

            if (stack.WallBeforeHp > 0)
            {
                // The wall's hit points are the sum over the defender's stacks, traps and troops
                // alike: 500 and 300 make 800.
                wallVo.hp += stack.WallBeforeHp;
                wallVo.bindTroopObjId.Add(stack.ObjId);
            }
        }
    }

    private static List<HeroVo> InitHeroVo(SlgPlayer player, bool left) =>
        [.. player.Heros.Select(hero => new HeroVo(left, hero.ProtoId, hero.Index, hero.ObjId, hero.IsLord))];

    private static T NewUnit<T>(bool left, int objId, int index, Vector3 bornPos) where T : EntityUnit, new()
    {
        // The unit is not ready yet: the caller adds the remaining attributes, then calls
        // OnCreate.
        var unit = BattleEntityFactory.Instance.CreateBtEntity<T>(BattleTime);
        unit.Add(Attr.FightSide, BattleSide.Of(left));
        unit.Add(Attr.ObjectId, objId);
        unit.Add(Attr.Index, index);
        unit.Add(Attr.BornPos, bornPos);
        return unit;
    }

    private List<TroopVo> InitTroopVo(SlgPlayer player, bool left)
    {
        List<TroopVo> troops = [];
        foreach (var stack in player.Soliders)
        {
            // Takes the stacks that InitWallVoAndTrap does not treat as traps; a null army type
            // fails the pattern as well.
            if (ArmyTypeOf(stack) is not (<= SlgDef.ArmyType_Tank and int armyType))
                continue;

            troops.Add(new TroopVo
            {
                ObjId = stack.ObjId,
                bleft = left,
                armyType = armyType,
                index = stack.Index,
                formationId = player.FormationId,
            });
            troops[^1].Fill(stack);
            _atkHaveMelee |= left && SlgDef.IsMelee(armyType);
        }

        return troops;
    }

    /// <summary>A hero leads the stack of its object id only if that is a troop of the hero's own army type.</summary>
    private List<HeroVo> InitBindHeroByObjId(List<HeroVo> heros)
    {
        // A binding of 0 means no troop. A hero without conf has no army type to match, so it
        // stays unbound.
        foreach (var hero in heros)
            hero.bindingEntityId = TroopsFor(hero).LastOrDefault(troop => troop.ObjId == hero.ObjId)?.Id ?? 0;
        return heros;
    }

    private IEnumerable<EntityTroop> TroopsFor(HeroVo hero) =>
        All<EntityTroop>(hero.left).Where(troop => troop.ArmyType == hero.conf?.army);

    private void CreateWallEntity()
    {
        // Inactive objects must be searched too, because a battle without a wall switches the root
        // off and a later one has to find it again.
        var wallRoot = SceneObject.Find(WallObjName, includeInactive: true);
        wallRoot?.SetActive(HaveWall);
        if (!HaveWall)
            return;

        _entityWall = BattleEntityFactory.Instance.CreateBtEntity<EntityWall>(BattleTime);
        _entityWall.Add(Attr.UnitHp, _wallVo.hp);
        AddEntity(_entityWall);
        _entityWall.OnCreate(wallRoot ?? throw new InvalidOperationException($"The scene has no \"{WallObjName}\"."));
        AddHud(_entityWall, wallRoot.Transform, WallHudOffset, WallHudStretch);
    }

    private void CreateTrapEntity(List<TrapVo> traps)
    {
        if (!HaveWall)
            return;

        // The index counts skipped traps as well, so if the second of three is not in the tables,
        // the others keep places 0 and 2.
        foreach (var (index, vo) in traps.Index())
        {
            if (!Tables.DicSoldier.TryGetValue(vo.maxLvSoldierId, out var soldier)
                || !Tables.DicActionRole.TryGetValue(soldier.blueActionRole, out var role))
            {
                continue;
            }

            var trap = NewUnit<EntityTrap>(left: false, vo.ObjId, index, SlgDef.GetTrapPos(index));
            trap.Add(Attr.ActorRoleConf, role);
            trap.Add(Attr.UnitHp, vo.hp);
            trap.Add(Attr.UnitNum, vo.unitNum);
            trap.OnCreate();
            AddEntity(trap);
        }
    }

    private void CreateTroop(List<TroopVo> list)
    {
        // Select is lazy, so each troop is added before the next is created; OfType drops the
        // nulls of those left out.
        foreach (var troop in list.Select(CreateTroopEntity).OfType<EntityTroop>())
        {
            AddEntity(troop);
            AddHud(troop, troop.CenterObj.Transform, TroopHudOffset);
        }
    }

    private EntityTroop? CreateTroopEntity(TroopVo vo)
    {
        if (!Tables.DicSoldier.TryGetValue(vo.maxLvSoldierId, out var soldier)
            || !Tables.DicActionRole.TryGetValue(vo.bleft ? soldier.redActionRole : soldier.blueActionRole, out var role)
            || !Tables.DicFormation.TryGetValue(vo.formationId, out var formation))
        {
            return null;
        }

        var bornPos = SlgDef.GetTroopPos(vo.bleft, soldier.armyType, vo.index, formation);
        var troop = NewUnit<EntityTroop>(vo.bleft, vo.ObjId, vo.index, bornPos);
        troop.Add(Attr.SoldierConf, soldier);
        troop.Add(Attr.ActorRoleConf, role);
        // The figures shown are capped by the table while UnitNum keeps the full strength: with a
        // soldierNum of 9, 500 men show 9 figures and 4 men show 4.
        troop.Add(Attr.SoldierNum, Math.Min(soldier.soldierNum, vo.unitNum));
        troop.Add(Attr.UnitHp, vo.hp);
        troop.Add(Attr.UnitNum, vo.unitNum);
        troop.OnCreate();
        return troop;
    }

    private void CreateHero(List<HeroVo> list)
    {
        // Starts at 0 on each call, and so for each side.
        int noBindTroopNum = 0;
        foreach (var vo in list)
            CreateHeroEntity(vo, ref noBindTroopNum);
    }

    private void CreateHeroEntity(HeroVo vo, ref int noBindTroopNum)
    {
        if (vo.conf is null || !Tables.DicActionRole.TryGetValue(vo.conf.role, out var role))
            return;

        var troop = UnitOf(vo.bindingEntityId) as EntityTroop;
        // The counter moves on only when a hero has no troop place to take, so the first two such
        // heroes get 0 and 1. Heroes left out above use up no number.
        var bornPos = troop?.HeroSlot ?? SlgDef.GetNoTroopHeroPos(vo.left, noBindTroopNum++);
        var hero = NewUnit<EntityHero>(vo.left, vo.ObjId, vo.index, bornPos);
        hero.Add(Attr.UnitBaseConf, vo.conf);
        hero.Add(Attr.ActorRoleConf, role);
        hero.Add(Attr.IsKing, vo.isKing);
        // Both directions are linked before the hero's OnCreate runs.
        if (troop is not null)
        {
            troop.Add(Attr.TroopBindingHero, hero);
            hero.Add(Attr.HeroBindingTroop, troop);
        }

        hero.OnCreate();
        AddEntity(hero);
    }

    private void AddEntity(EntityUnit unit)
    {
        // A duplicate id is ignored in both collections, which keeps the list and the dictionary
        // in step.
        if (_dicAllEntity.TryAdd(unit.Id, unit))
            _allEntity.Add(unit);
    }

    private void InitCamera()
    {
        const string RootName = "SceneCameraRoot";
        var root = SceneObject.Find(RootName) ?? throw new InvalidOperationException($"The scene has no \"{RootName}\".");
        // Rest calls this again, so an agent already on the root is reused and its old follow list
        // cleared before a new one is set.
        _cameraAgent = root.GetOrAddComponent<SlgCameraAgent>();
        _cameraAgent.ClearFollow();
        if (IsPractice)
            _cameraAgent.RestPos(bPractice: true);
        else
            _cameraAgent.Follow(GetSideTroopTransform(), 7);
    }

    /// <summary>
    /// Reads the troops as they are now, dead ones included, so it must run after they are created.
    /// </summary>
    private List<Transform> GetSideTroopTransform() =>
        [.. All<EntityTroop>(left: true).Select(troop => troop.CenterObj.Transform)];
}
