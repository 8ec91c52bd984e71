/*
 * Decides when the battle is over and plays it out to the result. CheckOver sets the bars to their
 * final values and calls DoEnd, which routs the losers and, if the wall is down, sends the winners
 * to points around the centre. Each winner cheers on arrival, and ShowEndUi runs when all of them
 * cheer or when the timer in _overSafeTimerId fires, whichever comes first. If the wall still
 * stands, the winners idle and the result follows without the gathering. A captured lord adds a
 * cage and a short wait before HandOverResult.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Effects;
using Marchward.Client.Facades;
using Marchward.Client.Media;

namespace Marchward.Client.Battle.Director;

// The end show: the losers flee, the winners gather and cheer, a captured lord is caged. Then the result.
public sealed partial class TroopFight
{
    private const int EndSound = 200033;
    private const float SoldierHaste = 5, HeroHaste = 20;
    private const float RingInner = 3.37f, RingOuter = 5, SquareSide = 8.6f;

    /// <summary>The longest that the result waits for the winners to gather, and how long it lets the cage be seen.</summary>
    private const float GatherSeconds = 5, CageSeconds = 1.5f;

    private int _overSafeTimerId;
    private int? _cageId;

    /// <summary>What the winners turn to.</summary>
    private Vector3 _catchPos;

    /// <summary>
    /// Worked out anew at each use, from the living soldier figures and heroes of the winning side.
    /// </summary>
    private IEnumerable<EntityWalker> Winners =>
        LivingFigures(WinSide).Concat<EntityWalker>(Living<EntityHero>(WinSide));

    /// <summary>
    /// Dead lords are included, since a lord is shown captured whether or not he fell in the fight.
    /// </summary>
    private IEnumerable<EntityHero> LosingLords => All<EntityHero>(!WinSide).Where(hero => hero.IsKing);

    /// <summary>Ends the battle if it is due.</summary>
    /// <param name="side">Only the demo battle asks: it ends when that side has no unit left.</param>
    public bool CheckOver(bool side)
    {
        // With a report, the battle goes on only while records are unapplied and the loser is
        // still above its reported losses. So it can end with records left over, once the loser's
        // count and the wall are down to their final values.
        if (IsClientShow ? HasSurvivors(side) : _unappliedCount > 0 && !IsLoserSpent())
            return false;

        FreshHp2(WinSide, _uiInfo.redAfterHp, _uiInfo.blueAfterHp, isEnd: true);
        FreshHp2(!WinSide, _uiInfo.redAfterHp, _uiInfo.blueAfterHp, isEnd: true);
        DoEnd();
        return true;
    }

    public void DoEnd()
    {
        SoundMgr.Instance.PlaySound(EndSound);
        // From here TriggerDmg ignores further hits, and steps delayed through AfterUnlessOver do
        // nothing.
        Over = true;
        if (StandingWall is { } wall)
            _cameraAgent.Follow([wall.GoWall.Transform], -4);
        else
            _cameraAgent.Follow([.. Living<EntityTroop>(WinSide).Select(troop => troop.CenterObj.Transform)], 0);

        // Must come before CatchLords: it sends a living lord fleeing with the rest, and
        // CatchLords then overrides that.
        RoutLosers();
        Order(Living<EntityHero>(WinSide), HeroState.Idle);
        Order(Living<EntityTroop>(WinSide), TroopState.EndDo);

        List<Vector3> points = [];
        if (IsCatchKing)
        {
            // Asks for as many points as there are winners, in a ring that leaves the middle free
            // for the lord.
            SlgDef.GetCirclePoint(points, CenterPos, RingInner, RingOuter, Winners.Count());
            CatchLords();
        }
        else
        {
            SlgDef.GetCubPoint(points, CenterPos, SquareSide, SquareSide, Winners.Count());
        }

        if (WallIsDead)
        {
            GatherWinners(points);
        }
        else
        {
            IdleSide(WinSide, alive: true);
            ShowEndUi();
        }
    }

    public void TryShowEndUi()
    {
        // One winner who isn't cheering yet holds the result back; the timer set in GatherWinners
        // covers one who never arrives.
        if (Winners.All(winner => winner.ActionName == RoleActionEnum.Win))
            ShowEndUi();
    }

    /// <summary>Only the first call has an effect.</summary>
    public void ShowEndUi()
    {
        ModelTimerMgr.Instance.DelTimer(_overSafeTimerId);
        if (logicState == LogicState.EndDo)
            return;

        // Blocks later calls, and also stops PlaceHuds from moving the bars.
        logicState = LogicState.EndDo;
        if (!IsCatchKing)
        {
            HandOverResult();
            return;
        }

        _cameraAgent.FovCamera(SlgCameraAgent.CatchFov);
        var cage = SpEffectMgr.Instance.CreateEffectObj(SlgDef.LongZiEffId, SlgDef.PoolSlg, BattleTime);
        _cageId = cage?.SpObjId;
        // The cage stands over the last losing lord, or at the centre if there is none.
        cage?.Go?.Transform.Position = LosingLords.LastOrDefault()?.GetPos() ?? CenterPos;
        After(CageSeconds, HandOverResult);
    }

    /// <summary>Takes one of the points out of the list.</summary>
    private static Vector3? RandomPos(List<Vector3> points)
    {
        if (points.Count == 0)
            return null;

        // The chosen point swaps places with the last, which is then dropped, so no other point
        // has to shift. From A, B, C with index 0, A is returned and C, B remain. The list's order
        // is not kept.
        int index = Rng.Range(0, points.Count);
        (var point, points[index]) = (points[index], points[^1]);
        points.RemoveAt(points.Count - 1);
        return point;
    }

    private bool HasSurvivors(bool left) => Living<EntityUnit>(left).Any();

    /// <summary>
    /// Both parts must hold: the loser's unit count is down to the reported one, and the wall's
    /// health is too. A missing wall counts as 0.
    /// </summary>
    private bool IsLoserSpent() =>
        GetNowUnitNum(!WinSide) <= UnitsLeftAfter(!WinSide) && (_entityWall?.HP ?? 0) <= _uiInfo.blueWallHpAfter;

    private void RoutLosers()
    {
        foreach (var hero in All<EntityHero>(!WinSide))
        {
            if (!hero.Dead)
            {
                // Dead lords match neither branch and keep their state and visibility for
                // CatchLords.
                hero.ChangeState(HeroState.Escape);
            }
            else if (!hero.IsKing)
            {
                hero.ChangeState(HeroState.Idle);
                hero.SetRenderEnable(false);
            }
        }

        Order(Living<EntityTroop>(!WinSide), TroopState.EndDo);
        foreach (var figure in LivingFigures(!WinSide))
        {
            var away = SlgDef.GetEscapePos(figure.Pos, figure.Left);
            figure.ChangeState(SoldierState.AdjustPos, false, away, null, SoldierHaste);
        }
    }

    private void CatchLords()
    {
        foreach (var lord in LosingLords)
        {
            // _catchPos is stored for Cheer, which turns the winners towards it.
            lord.Pos = _catchPos = WallIsDead ? CenterPos : SlgDef.CatchWallPos;
            lord.ChangeState(HeroState.Dizzy);
        }
    }

    private void GatherWinners(List<Vector3> points)
    {
        foreach (var winner in Winners)
        {
            var (state, haste) = winner is EntityHero ? (HeroState.AdjustPos, HeroHaste) : (SoldierState.AdjustPos, SoldierHaste);
            // Should the points run out, the winner is sent to where it already stands, so its
            // arrival callback is still passed on.
            winner.ChangeState(state, false, RandomPos(points) ?? winner.Pos, () => Cheer(winner), haste);
        }

        ModelTimerMgr.Instance.DelTimer(_overSafeTimerId);
        _overSafeTimerId = After(GatherSeconds, ShowEndUi);
    }

    private void Cheer(EntityWalker winner)
    {
        // Has to come before TryShowEndUi, which looks for the Win action on every winner, this
        // one included.
        winner.PlayClip(RoleActionEnum.Win, isLoop: true);
        winner.Face(_catchPos);
        TryShowEndUi();
    }

    private void HandOverResult()
    {
        // In the newbie scene the result goes out as an event, and the result screen is not
        // opened.
        if (GameLuaCaller.IsLoadedNewbieScene())
        {
            GameEventMgr.Instance.TriggerEvent(GameEventType.TROOP_FIGHT_OVER);
            return;
        }

        BattleLua.CloseUI(BattleLua.SlgMainUI, destroy: false);
        BattleLua.OnShowUI(BattleLua.SlgResultUI);
        // The demo battle has neither a report nor a BattleVo, so it passes null and the left
        // side's view.
        BattleLua.InitSlgResult(_report, _battleVo?.ViewSide ?? BattleSide.Left);
        _cameraAgent.ClearFollow();
    }

    private void RemoveCage()
    {
        if (_cageId is { } id)
            SpEffectMgr.Instance.DelEffectObj(id, clear: false, delRef: true);
        // Forgetting the id makes a second call harmless.
        _cageId = null;
    }
}
