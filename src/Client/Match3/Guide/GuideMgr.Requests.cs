/*
 * Puts a request on screen and sets the answer that OnUpdate then waits for. Requests from guide
 * rows enter through OnReqGuideEliminate, which picks the display in Show; those from a guided
 * replay enter through TriggerPlayerOpt. Both keep a closure over their own argument in _request,
 * so that BringBack can run it again after PutDown. The display methods turn board positions into
 * the root's coordinates, mark them through Await, and place the hand or arrow through Put.
 */
using Marchward.Client.Match3.Figures;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Scripting;
using Marchward.Engine.Tweening;
using Marchward.Match3.OperationLog;
using Marchward.Ui;
using Marchward.Ui.Widgets;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Guide;

// Lengths are in units of the interface's root, whose y runs downwards.
public sealed partial class GuideMgr
{
    private const float GemSquare = 100;
    private const float UnitSquare = 150;
    private const float GestureTime = 1;
    private const float TapTravel = 20;
    private const float ArrowBounce = 50;

    public void OnReqGuideEliminate(GuideDataInfo? guide)
    {
        if (guide is null || !_ready)
            return;

        // A plain tip sets no awaited answer, so without this the previous request's squares would
        // still react under it.
        Dismiss();
        Touchable(true);
        Fight.Tell(LuaEventType.ShowEliminateCtrl, NoControl);
        // Answer reads this: when set, it raises EliminateGuideStepChange instead of completing a
        // replay's move.
        _nowGuideInfo = guide;
        (_request, _putDown) = (() => OnReqGuideEliminate(guide), null);
        if (Show(guide) && guide.GuideSt is { } row && Fight.IsGiven(row.tipText))
            _panel?.ShowTip(row.guideType, Fight.Scripts.GetLan(row.tipText));
    }

    /// <summary>Asks the player for the move that a guided replay holds back.</summary>
    public void TriggerPlayerOpt(GridOptStep gridOptStep)
    {
        (_request, _putDown) = (() => TriggerPlayerOpt(gridOptStep), null);
        // A swap that lacks either cell ends in the warning below. For a skill, the first id in
        // PHurt is the caster; an empty list gives 0.
        if (gridOptStep is { OptType: OptDetailChange, Pos1: { } from, Pos2: { } to })
            GuideMoveGem(from, to);
        else if (gridOptStep.OptType == OptDetailSkill)
            GuideReleaseSkill(gridOptStep.PHurt.FirstOrDefault());
        else
            Debugger.LogWarningFormat("TriggerPlayerOpt type error:{0}", gridOptStep.OptType);
    }

    /// <summary>Shows a drag between two cells, or a tap when they are the same.</summary>
    public void GuideMoveGem(Vector2F pos1, Vector2F pos2)
    {
        if (!_ready)
            return;

        Fight.Display.DoPlaySuggestion(Fight.Rules.GetJewelObjByPos(pos1), Fight.Rules.GetJewelObjByPos(pos2));
        var (from, to) = (PointOf(pos1), PointOf(pos2));
        Await(OptType.MoveGem, SquareAround(from, GemSquare), SquareAround(to, GemSquare));
        // For a tap both cells are equal, so the hand drifts 20 units right and down instead of
        // standing still.
        Put(_panel?.Hand, from)?.TweenPosition(pos1 == pos2 ? from + new Vector2(TapTravel) : to, GestureTime)
            .WithLoops(Tween.Forever);

        static Vector2 PointOf(Vector2F cell) =>
            UiRoot.Instance.WorldToRoot(Fight.Display[cell]?.GetWorldPos() ?? default);
    }

    public void GuideReleaseSkill(long heroId)
    {
        if (!_ready)
            return;

        var hero = UiRoot.Instance.WorldToRoot(Fight.Effects.GetPosById(heroId));
        Await(OptType.UseSkill, SquareAround(hero, UnitSquare));
        Put(_panel?.Arrow, hero)?.TweenY(hero.Y - ArrowBounce, GestureTime)
            .WithEase(Ease.OutBack).WithLoops(Tween.Forever, yoyo: true);
    }

    public void OnEliminateGuideMonster(MonsterObj? obj)
    {
        if (obj is null || !_ready)
            return;

        var foot = UiRoot.Instance.WorldToRoot(obj.GetWorldPos());
        // The square stands on the monster's foot: a foot at y 600 gives a centre at 525 and a
        // square from 450 to 600.
        Await(OptType.ClickGem, SquareAround(foot with { Y = foot.Y - UnitSquare / 2 }, UnitSquare));
        Put(_panel?.Hand, foot);
    }

    /// <summary>Points at <see cref="PropertyControl"/>, in the upper left corner of the design's column.</summary>
    public void OnEliminateGuideCtrl(string? ctrlName)
    {
        if (!_ready || ctrlName != PropertyControl)
            return;

        (float width, float height) = (UiRoot.Instance.Width, UiRoot.Instance.Height);
        float column = height / GameDefine.DesignResolutionHeight * GameDefine.DesignResolutionWidth;
        // Below the TallScreen ratio the column is centred, so a width of 1000 and a column of 600
        // give x 200; otherwise a margin of 5 is enough.
        float x = height / width < ResManager.TallScreen ? (width - column) / 2 : 5;
        float y = Fight.Scripts.ObjectCallFunc("UIHasHairBang", 0, 0) is true ? 55 : 5;
        Await(OptType.ClickGem, new Rect(x, y, 140, 90));

        Vector2 start = new(250, 250), end = new(130, 50);
        _panel?.Arrow.Rotation = 180 - end.AngleTo(start);
        // Only the end follows the top margin, so it lies at y 55 or 105.
        Put(_panel?.Arrow, start)?.TweenPosition(end with { Y = end.Y + y }, GestureTime).WithLoops(Tween.Forever);
    }

    private static Rect SquareAround(Vector2 centre, float side) =>
        new(centre - new Vector2(side / 2), new Vector2(side));

    private static Widget? Put(Widget? pointer, Vector2 place)
    {
        if (pointer is null)
            return null;

        // These tweens loop forever, and TriggerPlayerOpt does not dismiss first, so an old one
        // could go on pulling the pointer.
        pointer.KillTweens();
        (pointer.Visible, pointer.Position) = (true, place);
        return pointer;
    }

    /// <summary>False when the request lacks what it is about.</summary>
    private bool Show(GuideDataInfo guide)
    {
        string control = guide.GuideSt?.stringParams ?? "";
        // Order matters for GuideTypeShowCtrl: the PropertyControl case must precede the general
        // one, which would catch it too. A request whose gem, hero or monster is missing falls to
        // the default, and its tip is not shown.
        switch (guide)
        {
            case { NowType: GuideTypeSwitch, CanMoveObj1: { } first, CanMoveObj2: { } second }:
                GuideMoveGem(first.JewelPosition, second.JewelPosition);
                return true;
            case { NowType: GuideTypeRelease, CanMoveObj1.JewelPosition: var cell }:
                GuideMoveGem(cell, cell);
                // GuideMoveGem has just set MoveGem, which needs a move from square 1 to 2. Here
                // both squares coincide, so the pointer is only ever in 1 and that answer could
                // not come.
                _optType = OptType.ClickGem;
                return true;
            case { NowType: GuideTypeShowTip }:
                _panel?.PutTipAbove(_panel.Root.Height / 2);
                if (Fight.IsGiven(control))
                    Fight.Tell(LuaEventType.ShowEliminateCtrl, control);
                return true;
            case { NowType: GuideTypeShowCtrl } when control == PropertyControl:
                OnEliminateGuideCtrl(control);
                return true;
            case { NowType: GuideTypeShowCtrl }:
                Fight.Tell(LuaEventType.ShowEliminateCtrl, control);
                // Undoes the caller's Touchable(true), so that touches get past the panel.
                // OnUpdate awaits nothing here; the chain goes on when the scripts raise
                // ClickEliminateCtrl.
                Touchable(false);
                return true;
            case { NowType: GuideTypeReleaseSkill, CanReleaseSkillHeroId: > 0 and var hero }:
                GuideReleaseSkill(hero);
                return true;
            case { NowType: GuideTypeSelectMonster, SelectMonsterObj: { } monster }:
                OnEliminateGuideMonster(monster);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Without a second square both are the same, and the spotlight's union is just that one.
    /// </summary>
    private void Await(OptType answer, Rect from, Rect? to = null)
    {
        (_optType, _fromRect, _toRect) = (answer, from, to ?? from);
        _panel?.Spotlight(_fromRect.Union(_toRect));
    }
}
