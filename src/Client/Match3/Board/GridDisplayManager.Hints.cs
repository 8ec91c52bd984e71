using Marchward.Client.Match3.Guide;
using Marchward.Match3.Board;
using Marchward.Match3.Common;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

public sealed partial class GridDisplayManager
{
    private const int ShortestRun = 3;

    /// <summary>Outlasts the hint's clip, so that the next hint shows the same move.</summary>
    private readonly List<JewelDisplayObj> _listNowTipJewels = [];

    private float _helpDelay = HelpTime;
    private bool _canFindHelp = true;

    /// <summary>
    /// Has the rules look for a swap, or failing that a power gem. The start cell is not drawn from the fight's
    /// generators, since the server knows nothing of hints.
    /// </summary>
    public static void GetRdmTipJewel()
    {
        (int x, int y) = (Rng.Range(0, CellWidth), Rng.Range(0, CellHeight));
        if (!Fight.Rules.CheckRdmCanRemove(x, y, calPower: false))
            Fight.Rules.CheckHasPowerMove(x, y);
    }

    public void RefreshHelpTime() => (_helpDelay, _canFindHelp) = (HelpTime, true);

    public void PlaySuggestionAnim()
    {
        if (_autoJewelExecuteFlag || IsBackPlay || (GuideHelper is not null && GuideMgr.Instance.GetInGuide()))
            return;

        if (_listNowTipJewels.Count > 0)
        {
            PlayLastTipJewels();
            return;
        }

        GetRdmTipJewel();
        DoPlaySuggestion(Fight.Rules.CanMoveObj1, Fight.Rules.CanMoveObj2);
    }

    /// <summary>Hints at the run that swapping two gems would make, or at a single gem.</summary>
    public void DoPlaySuggestion(JewelObj? jewel1, JewelObj? jewel2)
    {
        StopSuggestionAnim(clear: true);
        foreach (var gem in GemsToHint(jewel1, jewel2))
        {
            if (this[gem.JewelPosition] is { } shown)
                _listNowTipJewels.Add(shown);
        }

        PlayLastTipJewels();
    }

    public void PlayLastTipJewels() => _listNowTipJewels.ForEach(static gem => gem.PlayJewelSuggestion());

    /// <param name="clear">Forgets the hint. Otherwise it comes back after a fresh countdown.</param>
    public void StopSuggestionAnim(bool clear)
    {
        DoStopSuggestion(clear);
        if (!clear)
            RefreshHelpTime();
    }

    public void DoStopSuggestion(bool clear)
    {
        _listNowTipJewels.ForEach(static gem => gem.StopSuggestion(forceClear: false));
        if (clear)
            _listNowTipJewels.Clear();
    }

    /// <summary>The gem and those that would line up with it in the other's cell.</summary>
    private static List<JewelObj> RunOf(JewelObj gem, JewelObj other) => GameUtils.ListPlus(
        gem.GetColumnForRemind(other.JewelPosition, gem.JewelType, null),
        gem.GetRowForRemind(other.JewelPosition, gem.JewelType, null),
        gem);

    private List<JewelObj> GemsToHint(JewelObj? first, JewelObj? second)
    {
        if (first is null || second is null || first.JewelPosition == second.JewelPosition)
            return (first ?? second) is { } single ? [single] : [];

        // The rules' board is not the one that a replay shows.
        if (IsBackPlay)
            return [first, second];

        return RunOf(first, second) is { Count: >= ShortestRun } run ? run
            : RunOf(second, first) is { Count: >= ShortestRun } otherRun ? otherRun
            : [];
    }

    private void CountDownToHint()
    {
        if (_helpDelay > 0)
        {
            _helpDelay -= Time.Delta;
        }
        else if (_canFindHelp)
        {
            PlaySuggestionAnim();
            _canFindHelp = false;
        }
    }
}
