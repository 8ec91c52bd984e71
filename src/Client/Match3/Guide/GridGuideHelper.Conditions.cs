using Marchward.Match3.Board;
using Marchward.Match3.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Guide;

public sealed partial class GridGuideHelper
{
    /// <summary>A wave is current. Parameter: its number.</summary>
    public const int AfterWave = 1;

    /// <summary>Some swap makes a run. Parameters: its length, and the cell at which the search starts.</summary>
    public const int FindJewel = 2;

    /// <summary>A power gem is on the board. Parameters: the power, and the cell at which the search starts.</summary>
    public const int FindPower = 3;

    public const int ShowTip = 4;

    /// <summary>Always holds, and points at a control.</summary>
    public const int OpenRestrain = 5;

    /// <summary>A hero can cast. Parameters: its template, and 1 to ask for the cast or 0 for a tip only.</summary>
    public const int ReleaseSkill = 6;

    /// <summary>A monster can be chosen. Parameters: its template, column and row.</summary>
    public const int SelectMonster = 7;

    /// <summary>A given swap makes a run. Parameters: the two cells.</summary>
    public const int SwitchJewel = 8;

    /// <summary>A monster is about to cast; only the playback tests this. Parameter: its template.</summary>
    public const int MonsterSkill = 9;

    private static readonly (int Dx, int Dy)[] UDLRPos = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    /// <summary>Whether the row's condition holds. If so, its request has been raised.</summary>
    private bool DoSubCheck(EliminateGuideSt row)
    {
        var values = row.intScriptParams;
        return !IsGuiding && row.subCheck switch
        {
            AfterWave => values is [var wave, ..] && wave == _nowWave && Greet(row),
            FindJewel => FindCanRemoveJewel(values) && Ask(GuideTypeSwitch, row),
            FindPower => FindPowerJewel(values) is not null && Ask(GuideTypeRelease, row),
            ShowTip => AskToRead(row),
            OpenRestrain => Ask(GuideTypeShowCtrl, row),
            ReleaseSkill => CanReleaseSkill(values) && AskToCast(row),
            SelectMonster => GetSelectMonsterObj(values) && Ask(GuideTypeSelectMonster, row),
            SwitchJewel => AskToSwap(row),
            _ => false,
        };
    }

    private bool Greet(EliminateGuideSt row)
    {
        if (Fight.IsGiven(row.tipText))
            return Ask(GuideTypeShowTip, row);

        (_guideData.NowType, _guideData.GuideSt) = (GuideTypeShowTip, row);
        DoNextGuide(_guideData, resetTouch: true);
        return true;
    }

    private bool AskToRead(EliminateGuideSt row)
    {
        if (row.mainCheck == MainDoubleMp)
            Fight.BackPlay.SetPause(true);
        return Ask(GuideTypeShowTip, row);
    }

    private bool AskToCast(EliminateGuideSt row)
    {
        (int protoId, int mode) = (row.intScriptParams[0], row.intScriptParams[1]);
        if (mode == 1 && _grid.atkForce.AllEliminateHeroList.FindLast(unit => unit.ProtoId == protoId) is { } hero)
        {
            (_guideData.CanReleaseSkillHeroId, _guideData.CanReleaseSkillHeroProtoId) = (hero.Id, hero.ProtoId);
            return Ask(GuideTypeReleaseSkill, row);
        }

        if (mode == 0)
            return Ask(GuideTypeShowTip, row);

        return true;
    }

    private bool AskToSwap(EliminateGuideSt row)
    {
        if (CheckCanSwitch(row.intScriptParams))
            return Ask(GuideTypeSwitch, row);

        Panel.Touchable(false);
        return false;
    }

    private bool CheckCanSwitch(List<int> values)
    {
        if (values is not [var x1, var y1, var x2, var y2, ..] || !GridManager.IsOnBoard(x1, y1)
            || !GridManager.IsOnBoard(x2, y2) || !_grid.CheckCanSwitch(x1, y1, x2, y2))
        {
            return false;
        }

        _guideData.CanMoveObj1 = _grid.JewelGridScript[x1, y1];
        _guideData.CanMoveObj2 = _grid.JewelGridScript[x2, y2];
        return true;
    }

    private bool FindCanRemoveJewel(List<int> values)
    {
        foreach (var gem in Scan(values))
        {
            if (MoveChecker(gem, values[0]) is not { } neighbour)
                continue;

            (_guideData.CanMoveObj1, _guideData.CanMoveObj2) = (gem, neighbour);
            return true;
        }

        return false;
    }

    /// <summary>The first neighbour in whose cell the gem would make a run of that length.</summary>
    private JewelObj? MoveChecker(JewelObj gem, int checkNum)
    {
        foreach (var (dx, dy) in UDLRPos)
        {
            (int x, int y) = (gem.JewelPosition.x + dx, gem.JewelPosition.y + dy);
            if (GridManager.IsOnBoard(x, y)
                && gem.GetColumnCount(x, y, gem.JewelType) + gem.GetRowCount(x, y, gem.JewelType) + 1 >= checkNum)
            {
                return _grid.JewelGridScript[x, y];
            }
        }

        return null;
    }

    private JewelObj? FindPowerJewel(List<int> values) =>
        Scan(values).FirstOrDefault(gem => gem.JewelPower == values[0]) is { } found
            ? _guideData.CanMoveObj1 = found
            : null;

    /// <summary>The gems column by column from the cell of the second and third value, wrapping round.</summary>
    private IEnumerable<JewelObj> Scan(List<int> values) => values is [_, >= 0 and var x, >= 0 and var y, ..]
        ? Enumerable.Range(0, CellWidth * CellHeight)
            .Select(i => _grid.JewelGridScript[(x + i / CellHeight) % CellWidth, (y + i) % CellHeight])
            .OfType<JewelObj>()
        : [];

    private bool CanReleaseSkill(List<int> values) => values is [var protoId, _, ..]
        && _grid.atkForce.AllEliminateHeroList.Exists(
            hero => hero.ProtoId == protoId && hero is { Hp: > 0, HasFullRage: true });

    /// <summary>Without the named monster, the fight's first such guide takes any living one.</summary>
    private bool GetSelectMonsterObj(List<int> values)
    {
        if (values is not [var protoId, var x, var y, ..])
            return false;

        var monster = Fight.Monsters.GetMonsterObjDic().Values.FirstOrDefault(
            shown => (shown.MonsterVo.ProtoId, shown.MonsterVo.AddressX, shown.MonsterVo.AddressY) == (protoId, x, y));
        if (_guideData.SelectMonsterObj is null && _grid.eliminateFightHelper.GetNowLiveMonste() is [_, ..] living)
            monster ??= Fight.Monsters.GetMonsterObjByPos(living[Rng.Range(0, living.Count)].Id);

        _guideData.SelectMonsterObj = monster ?? _guideData.SelectMonsterObj;
        return monster is not null;
    }
}
