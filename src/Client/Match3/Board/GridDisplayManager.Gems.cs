using Marchward.Client.Match3.Figures;
using Marchward.Client.Media;
using Marchward.Match3.Board;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

public sealed partial class GridDisplayManager
{
    private readonly Queue<JewelDisplayObj> _jewelObjPool = [];

    /// <summary>The gems on screen, by column and row. A cell is empty between a burst and the drop after it.</summary>
    public JewelDisplayObj?[,] JewelGridScript { get; } = new JewelDisplayObj?[CellWidth, CellHeight];

    /// <summary>Null for an empty cell, and for one off the board.</summary>
    public JewelDisplayObj? this[Vector2F cell]
    {
        get => GridManager.IsOnBoard(cell.x, cell.y) ? JewelGridScript[cell.x, cell.y] : null;
        set
        {
            if (GridManager.IsOnBoard(cell.x, cell.y))
                JewelGridScript[cell.x, cell.y] = value;
        }
    }

    public void ReCreateGrid(JewelObj?[,] jewelData)
    {
        DestroyAllGrid();
        foreach (var gem in jewelData)
        {
            if (gem is not null)
                GetJewelObj(gem, isReGroup: true, saveCache: true);
        }
    }

    /// <param name="isReGroup">The gem belongs to a new deal, and flies in.</param>
    /// <param name="saveCache">Enters it on the board, at its own cell.</param>
    public JewelDisplayObj GetJewelObj(JewelObj jewelObj, bool isReGroup, bool saveCache)
    {
        var shown = _jewelObjPool.TryDequeue(out var free) ? free : new JewelDisplayObj();
        if (saveCache)
            this[jewelObj.JewelPosition] = shown;
        shown.Reset(Fight.Res.GetGem(), jewelObj, isReGroup);
        return shown;
    }

    public void BackJewelObj(JewelDisplayObj? obj)
    {
        if (obj is null)
            return;

        if (GemOf(_pointer) == obj)
            Deselect();
        _jewelObjPool.Enqueue(obj);
    }

    public void DestroyAllGrid()
    {
        foreach (var gem in JewelGridScript)
            gem?.DestroyObj();
        Array.Clear(JewelGridScript);
    }

    /// <summary>The board rises in. A replay starts a little later.</summary>
    public void EnableAllGrid()
    {
        foreach (var gem in JewelGridScript)
            gem?.JewelEnable();
        Fight.PlaySound(AudioDefine.JewelTwist);
        if (IsBackPlay)
            Fight.After(NeedGuide ? GuideInSceneDelayTime : InSceneDelayTime, BackPlay.StartBackPlay);
    }

    /// <summary>Gems have burst, and the rest are about to fall.</summary>
    public void DropJewel()
    {
        RefreshHelpTime();
        StopSuggestionAnim(clear: true);
        AtkManager.Instance.StartSoldierRun();
    }

    public bool CheckMoving()
    {
        if (AtkManager.Instance.HasRunningAtk())
            return true;

        foreach (var gem in JewelGridScript)
        {
            if (gem is null || gem.IsMoving() || gem.IsChanging())
                return true;
        }

        return false;
    }

    public void ShowCombo(int num) => Fight.Scripts.VoidCallFunc("ShowCombo", num);

    /// <summary>Tells the scripts whether the board takes moves.</summary>
    public void SetCanOptGrid(bool b) => Fight.Scripts.VoidCallFunc("EliminateShowNoOpt", b);
}
