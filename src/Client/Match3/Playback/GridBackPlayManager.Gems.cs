/*
 * Shows the details of a log entry that change gems: swaps, bursts, drops, new power gems and
 * whole grids. Show picks the handler by the detail's kind; the handler starts the animations and
 * updates the gems that Fight.Display holds by cell. A swap changes cells late: _swap keeps the
 * pair until FinishSwap runs, when the clip ends or, failing that, before OnUpdate takes the next
 * detail. Handlers may set _delay, which OnUpdate counts down.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Match3.Board;
using Marchward.Client.Media;
using Marchward.Match3.Board;
using Marchward.Match3.OperationLog;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Playback;

public sealed partial class GridBackPlayManager
{
    private const int ShortestCombo = 2;

    /// <summary>The swap that is being shown, until its gems have changed cells.</summary>
    private (JewelDisplayObj First, JewelDisplayObj Second)? _swap;

    public static JewelDisplayObj? GetJewelByPos(Vector2F? pos) => pos is { } cell ? Fight.Display[cell] : null;

    public static void SwapJewelPosition(JewelDisplayObj jewel1, JewelDisplayObj jewel2)
    {
        if (jewel1.JewelObj is not { } first || jewel2.JewelObj is not { } second)
            return;

        (first.JewelPosition, second.JewelPosition) = (second.JewelPosition, first.JewelPosition);
        // Each data object now holds its gem's new cell, so Put only carries that to the board and
        // the screen. With jewel1 at (1,2) and jewel2 at (2,2), jewel2 is written to (1,2), then
        // jewel1 to (2,2).
        Put(jewel2, second.JewelPosition);
        Put(jewel1, first.JewelPosition);

        static void Put(JewelDisplayObj gem, Vector2F cell)
        {
            Fight.Display[cell] = gem;
            gem.ClientLocalXy(cell.x, cell.y);
        }
    }

    /// <summary>Shows the blasts of the power gems among those that burst.</summary>
    public static void CheckHasPower(GridOptStep optStep)
    {
        JewelDisplayObj? magic = null;
        foreach (var cell in optStep.PosList)
        {
            var gem = Fight.Display[cell];
            if (gem?.JewelObj?.JewelPower == JewelPowerBoom)
                Fight.Effects.PlayBoomEff(gem.GetWorldPos(), cell);
            else if (gem?.JewelObj?.JewelPower == JewelPowerMagic)
                magic = gem;
        }

        // When several magic gems burst together, the last one in PosList sets the centre and the
        // colour; without one there are no flashes.
        if (magic is not { JewelObj.JewelType: var colour })
            return;

        var centre = magic.GetWorldPos();
        Fight.Effects.PlayFlashCenter(centre, colour);
        foreach (var cell in optStep.PosList)
        {
            if (Fight.Display[cell] is { } gem && gem.JewelObj?.JewelType == colour)
                Fight.Effects.PlayFlashEff(centre, gem.GetWorldPos(), colour);
        }
    }

    public static void OptDetailPowerFunc(GridOptStep optStep)
    {
        if (optStep.Jewel is not { } gem)
            return;

        if (GetJewelByPos(optStep.Pos) is { } shown)
            shown.JewelObj = gem;
        else
            shown = Fight.Display.GetJewelObj(gem, isReGroup: false, saveCache: true);

        if (Fight.Display.GuideHelper is not null)
            Fight.Events.TriggerEvent(GameEventType.EliminateJewelPower, shown);
        Fight.Effects.ShowJewelPowerBorn(shown, optStep.PosList);
    }

    public void OptDetailChangeFunc(GridOptStep optStep)
    {
        if (GetJewelByPos(optStep.Pos1) is not { JewelObj.JewelPosition: var from } first
            || GetJewelByPos(optStep.Pos2) is not { JewelObj.JewelPosition: var to } second)
        {
            return;
        }

        (_delay, _swap) = (BackMaxDelayTime, (first, second));
        // _swap is set before the clips start, so FinishSwap finds the pair. BackMaxDelayTime is
        // only a limit here: FinishSwap replaces it with CommonDelayTime.
        first.ActionMoveA(to.ToVec2(), null);
        bool isAnimated = second.ActionMoveB(from.ToVec2(), FinishSwap);
        first.SetIsRealChange(true);
        second.SetIsRealChange(true);
        Fight.PlaySound(AudioDefine.JewelSwap);
        if (!isAnimated)
            FinishSwap();
    }

    public void OptDetailDestroyFunc(GridOptStep optStep)
    {
        if (ParkForGuide(optStep))
            return;

        Fight.Display.StopSuggestionAnim(clear: true);
        // Must come before the gems are destroyed, because it reads their power, colour and place
        // from the cells.
        CheckHasPower(optStep);
        Fight.PlaySound(AudioDefine.CleanJewel);
        foreach (var cell in optStep.PosList)
            Fight.Display[cell]?.Destroy();
        Fight.Display.DropJewel();
        ShowCombo(optStep.Value);
    }

    public void OptDetailDropFunc(GridOptStep optStep)
    {
        var board = Fight.Display;
        // The order of the list matters: a gem must leave a cell before another lands there,
        // because writing the end cell replaces the gem that a later drop would look up by its
        // start.
        foreach (var drop in optStep.Jewels)
        {
            if (drop is not { Obj: { } gem, End: var end })
                continue;

            // The start cell is left as it is: another gem falls into it.
            if (board[drop.Start] is { } shown)
                shown.JewelObj = gem;
            else
                shown = board.GetJewelObj(gem, isReGroup: false, saveCache: true);

            // The gem is put in its end column at its old height, so the fall itself is only
            // vertical.
            shown.ClientLocalXy(end.x, drop.Start.y);
            shown.ClientDoDrop(end.x, end.y, null);
            board[new Vector2F(end.x, end.y + 1)]?.ExtrudingByOther();
            board[end] = shown;
        }

        ShowCombo(optStep.Value);
    }

    public void OptDetailResetFunc(GridOptStep optStep)
    {
        if (_nowOptLog?.OptType == InGame)
            _delay = InSceneDelayTime + (Fight.Monsters.HasBoss() ? BossBornDelayTime : 0);

        // The logged grid runs column by column: if CellHeight were 7, index 9 would go to x 1, y
        // 2. Surplus entries are ignored, and a short list leaves the remaining cells null.
        var gems = new JewelObj?[CellWidth, CellHeight];
        foreach (var (index, gem) in optStep.Grid.Take(gems.Length).Index())
            gems[index / CellHeight, index % CellHeight] = gem;
        Fight.Display.ReCreateGrid(gems);
    }

    // Whatever becomes of the clips, the gems change cells before the next detail.
    private void FinishSwap()
    {
        // _swap is emptied on the first call, so the clip's callback and OnUpdate can both come
        // here and the cells are exchanged once.
        if (_swap is not var (first, second))
            return;

        (_swap, _delay) = (null, CommonDelayTime);
        first.SetIsRealChange(false);
        second.SetIsRealChange(false);
        SwapJewelPosition(first, second);
    }

    private void ShowCombo(int count)
    {
        if (count < ShortestCombo)
            return;

        Fight.Display.ShowCombo(count);
        IsCombo = true;
    }
}
