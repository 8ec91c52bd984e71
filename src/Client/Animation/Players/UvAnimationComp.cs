using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Players;

/// <summary>
/// Animates a quad whose texture is a grid of equal cells, filled from the bottom. Speed is in frames a second.
/// </summary>
public sealed class UvAnimationComp : ActionPlayer<ActionFrameSt>
{
    private MeshRenderer? _renderer;

    /// <summary>The row that the running picture was started with.</summary>
    private ActionFrameSt? _grid;
    private bool _canPlay;
    private bool _hasEnded;
    private bool _isMirrored;
    private float _timer;
    private int _picIndex;

    /// <summary>One material for each picture, found by its name.</summary>
    [Authored] public IReadOnlyList<Material?> FramMats { get; set; } = [];

    private MeshRenderer? Renderer => _renderer ??= GetComponent<MeshRenderer>();

    public void Init(SceneObject go, Action<string?, string>? cb, TimeModel model)
    {
        _renderer = go.GetComponent<MeshRenderer>();
        Bind(cb, model);
    }

    /// <summary>Freezes the frame until another picture is played.</summary>
    public override void Stop() => _canPlay = false;

    /// <summary>Shows from the next frame of the grid on.</summary>
    public override void SetFlip(bool bFilp) => _isMirrored = bFilp;

    protected override ActionFrameSt? CheckPlay(int actionId)
    {
        if (!ConfigManager.Instance.DicActionFrame.TryGetValue(actionId, out var row))
            Debugger.LogFormat("{0} 没有在actionFrame表中找到", actionId);
        else if (FindMaterial(row.picName) is null)
            Debugger.LogFormat("{0} 身上没有{1}贴图的引用", Transform.Parent?.Name, row.picName);
        else
            return row;

        return null;
    }

    protected override string ClipNameOf(ActionFrameSt row) => row.picName;

    protected override void DoPlay(ActionFrameSt row, ActionStart start)
    {
        Renderer?.SharedMaterial = FindMaterial(row.picName);
        Transform.LocalScale = new Vector3(row.xScale, row.yScale, 1);
        Transform.LocalPosition = new Vector3(row.xOffSet, row.yOffSet, 0);
        if (!start.IsNewClip && !_hasEnded)
            return;

        (_grid, _picIndex, _timer, _canPlay, _hasEnded) = (row, 0, 0, true, false);
        Speed = row.num / row.time;
        Show(row);
    }

    protected override void Update()
    {
        if (!_canPlay || _grid is not { num: > 0 } grid)
            return;

        _timer += Time.Delta * TScale;
        if (_timer < 1 / Speed)
            return;

        (_picIndex, _timer) = ((_picIndex + 1) % grid.num, 0);
        Show(grid);
        if (_picIndex < grid.num - 1)
            return;

        if (!IsLoop)
            (_canPlay, _hasEnded, IsWork) = (false, true, false);
        ReportCycleEnd(PlayClipName);
    }

    private Material? FindMaterial(string name)
    {
        for (int i = 0; i < FramMats.Count; i++)
        {
            if (FramMats[i] is { IsAlive: true } material && material.Name == name)
                return material;
        }

        return null;
    }

    // Stored grids are laid out for this: a row's first two frames share its first cell, and the cell's width steps
    // the rows as well.
    private void Show(ActionFrameSt grid)
    {
        float side = BitOperations.RoundUpToPowerOf2((uint)Math.Max(grid.xPix * grid.xNum, grid.yPix * grid.yNum));
        var (row, column) = Math.DivRem(_picIndex, Math.Max(grid.yNum, 1));
        var origin = new Vector2(Math.Max(column - 1, 0), row) * (grid.xPix / side);
        Renderer?.OwnQuad().SetUvs(new Rect(origin, new Vector2(1f / grid.yNum, 1f / grid.xNum)), _isMirrored);
    }
}
