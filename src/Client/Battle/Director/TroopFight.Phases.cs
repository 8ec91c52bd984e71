/*
 * Moves the battle from phase to phase through logicState. StarFight picks the opening: an assault
 * on the wall, a sally by the defenders, or an open charge. AtkWall turns into DefGoOut when a
 * death leaves the attackers without melee troops, and DefGoOut into MeleeCharge once the sally is
 * in place. The fall of the wall leads through WallFail to AllCharge. Hits drive many of these
 * changes through TriggerDmg, and delayed steps check Over so that they can't break into the end
 * show.
 */
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Effects;
using Marchward.Client.Media;

namespace Marchward.Client.Battle.Director;

public sealed partial class TroopFight
{
    private const int ChargeSound = 200002, WallFallSound = 200006;
    private const float StartDelay = 1;

    /// <summary>Where each troop passes through the gate, by its index.</summary>
    private static readonly Vector3[] DoorPoints = [new(0, 0, 0.2f), new(0, 0, -0.2f), new(0, 0, 0.4f), new(0, 0, -0.4f)];

    /// <summary>
    /// Includes dead troops, so a caller that wants only the living must filter.
    /// </summary>
    private IEnumerable<EntityTroop> DefendingArchers =>
        All<EntityTroop>(left: false).Where(troop => troop.ArmyType == SlgDef.ArmyType_Sh);

    /// <summary>A practice waits for the scripts instead, until the player has chosen a formation.</summary>
    public void AllLoadFinish()
    {
        if (!IsPractice)
            After(StartDelay, StarFight);
    }

    public void StarFight()
    {
        // The start is delayed or comes from the scripts, so the battle may have ended or not be
        // set up by now.
        if (Over || !_isSetUp)
            return;

        // A wall that enters the battle without health falls first, and the charge waits for that.
        if (HaveWall && _wallVo.hp <= 0)
            WallFail(ChargeUnlessOver);
        else if (!HaveWall)
            ChargeUnlessOver();
        else if (CheckOver(true))
            return;
        else if (All<EntityTroop>(true).Any(troop => troop.IsMelee) || !All<EntityTroop>(false).Any(troop => troop.IsMelee))
            DoAtkWall();
        else
            DefGoOutWall();

        void ChargeUnlessOver()
        {
            // CheckOver ends a battle that has nothing left to play, so the charge must not start
            // after it returns true.
            if (!CheckOver(true))
                DoAllSerch();
        }
    }

    public void OnClkFormationBtn(int formationId, bool bleft) => SetFormation(formationId, bleft);

    /// <summary>The side's living troops walk to their places in the formation, with their heroes.</summary>
    public void SetFormation(int formationId, bool bLeft)
    {
        // An unknown formation leaves the side where it is.
        if (!Tables.DicFormation.TryGetValue(formationId, out var formation))
            return;

        foreach (var troop in Living<EntityTroop>(bLeft))
        {
            troop[Attr.BornPos]!.ObjectVal = SlgDef.GetTroopPos(bLeft, troop.ArmyType, troop.Index, formation);
            troop.WalkRestFormation();
            // A hero tied to a troop walks to his slot beside it and turns to the enemy on
            // arrival; one without that tie just idles.
            if (troop.Hero is { Troop: not null } hero)
                hero.ChangeState(HeroState.AdjustPos, false, troop.HeroSlot, (Action)hero.StandFacingEnemy);
            else
                troop.Hero?.ChangeState(HeroState.Idle);
        }
    }

    public void DoAtkWall()
    {
        // Keeps units off the wall's ground while it stands; DoAllSerch adds that area later.
        OpenGround([SlgDef.NavAreas_Walkable]);
        SearchSide(bLeft: true);
        Order(DefendingArchers, TroopState.ShootInWall);
        Order(Living<EntityTrap>(false), TrapState.Atk);
        Order(Living<EntityHero>(false).Where(hero => hero.IsKing), HeroState.StandInWall);
        logicState = LogicState.AtkWall;
        _cameraAgent.Follow(GetSideTroopTransform(), 4);
    }

    /// <summary>The defenders sally once nobody is left who could meet them hand to hand.</summary>
    public bool DmgCheckDefGoOut() =>
        logicState == LogicState.AtkWall && !WallIsDead && !LivingMelee(true).Any() && LivingMelee(false).Any();

    public void DefGoOutWall()
    {
        // Set first, because DmgCheckDefGoOut holds only in AtkWall: further deaths from the same
        // hit can't start a second sally.
        logicState = LogicState.DefGoOut;
        HaltBothSides();
        _entityWall?.EnableDoor(isOpen: true);
        // The demo has no report and uses its own formation. If the id is unknown, the door still
        // opens but no troop gets a walking order.
        if (Tables.DicFormation.TryGetValue(_report?.RightPlayer.FormationId ?? DemoFormationId, out var formation))
        {
            foreach (var troop in LivingMelee(left: false))
            {
                // Indices beyond the four points wrap round: 5 takes point 1, at z -0.2. The cast
                // to uint keeps a negative index from giving a negative remainder.
                var door = DoorPoints[(uint)troop.Index % DoorPoints.Length];
                troop.WalkCrossWall(door, SlgDef.GetDefGoOutPos(troop.ArmyType, troop.Index, formation));
            }
        }

        Order(Living<EntityTrap>(false), TrapState.Atk);
    }

    /// <summary>A figure of the sally has reached its place. The last one starts the fight.</summary>
    public void DefArrivalOut()
    {
        // Called for arrivals and also after hits during the sally, so it must tolerate being
        // early. Each living melee troop has to pass the idle check; if none is left alive, All is
        // true and the fight goes on without them.
        if (Over || logicState != LogicState.DefGoOut || WallIsDead
            || !LivingMelee(left: false).All(troop => troop.AliveSoldierInState(SoldierState.Idle)))
        {
            return;
        }

        // Leaving DefGoOut makes later arrivals return early, so the orders below are given once
        // per sally.
        logicState = LogicState.MeleeCharge;
        SearchSide(bLeft: true);
        // The archers keep shooting from the wall, as it still stands in this phase.
        Order(DefendingArchers.Where(troop => !troop.Dead), TroopState.ShootInWall);
        Order(LivingMelee(left: false), TroopState.Melee);
        Order(Living<EntityTrap>(false), TrapState.Atk);
    }

    public void DoAllSerch()
    {
        SoundMgr.Instance.PlaySound(ChargeSound);
        _cameraAgent.Follow(GetSideTroopTransform(), 1.5f);
        SearchSide(bLeft: true);
        SearchSide(bLeft: false);
        // The wall no longer bars the way, so both sides may cross its ground.
        OpenGround([SlgDef.NavAreas_Walkable, SlgDef.NavAreas_Wall]);
        logicState = LogicState.AllCharge;
    }

    /// <param name="failEndDo">Runs when the dust has settled, unless the battle has ended by then.</param>
    public void WallFail(Action failEndDo)
    {
        SoundMgr.Instance.PlaySound(WallFallSound);
        BattleLua.ShowMessage("wallFall", "fightsolder_26");
        if (_cameraAgent.FovState == SlgCameraAgent.CloseFov)
            _cameraAgent.FovCamera(SlgCameraAgent.NormalFov);

        foreach (var troop in DefendingArchers)
            troop.LeaveWall();
        Order(All<EntityTrap>(false), TrapState.Die);
        // Living units stop during the collapse and get new orders only from failEndDo.
        HaltBothSides();

        // Without a wall entity the duration is 0, so both delayed steps are scheduled with no
        // wait.
        float fallSeconds = _entityWall?.PlayWallFail() ?? 0;
        SpEffectMgr.Instance.CreateEffectObj(SlgDef.WallFailEffId, SlgDef.PoolSlg, BattleTime, _entityWall?.GoWall.Transform);
        _cameraAgent.ShakeCamera(SlgCameraAgent.BigShake);
        // The archers go idle halfway through: with a fall of 3 s, after 1.5 s, and failEndDo
        // follows at 3 s.
        AfterUnlessOver(fallSeconds / 2, () => Order(DefendingArchers, TroopState.Idle));
        AfterUnlessOver(fallSeconds, failEndDo);
    }

    public void SearchSide(bool bLeft)
    {
        foreach (var troop in Living<EntityTroop>(bLeft))
            troop.ChangeState(troop.IsMelee ? TroopState.Melee : TroopState.Shoot);
        // Heroes without a troop get no order here and keep their present state.
        Order(Living<EntityHero>(bLeft).Where(hero => hero.Troop is not null), HeroState.Search);
        Order(Living<EntityTrap>(bLeft), TrapState.Atk);
    }

    /// <param name="bLeft">The side.</param>
    /// <param name="alive">Leaves the dead as they are.</param>
    public void IdleSide(bool bLeft, bool alive)
    {
        Order(Side<EntityTroop>(bLeft, alive), TroopState.Idle);
        Order(Side<EntityTrap>(bLeft, alive), TrapState.Idle);
        Order(Side<EntityHero>(bLeft, alive), HeroState.Idle);
    }

    /// <summary>
    /// States are plain ints, so the compiler won't catch a constant from the wrong class: pass a
    /// HeroState for heroes, a TroopState for troops and a TrapState for traps.
    /// </summary>
    private static void Order(IEnumerable<Units.EntityFighter> units, int state)
    {
        foreach (var unit in units)
            unit.ChangeState(state);
    }

    private void HaltBothSides()
    {
        IdleSide(bLeft: true, alive: true);
        IdleSide(bLeft: false, alive: true);
    }

    private void OpenGround(List<int> areas) => _allEntity.ForEach(unit => unit.SetNavArea(areas));

    /// <summary>
    /// Over is read when the delay ends, not when the step is scheduled, so a battle that ends in
    /// between cancels it.
    /// </summary>
    private void AfterUnlessOver(float delay, Action action) => After(delay, () =>
    {
        if (!Over)
            action();
    });
}
