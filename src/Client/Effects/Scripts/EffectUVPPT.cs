/*
 * Enabling the component reads the grid, speed and pass count from the material; Update then
 * advances a frame index, and Show moves the quad's UV rectangle to that frame. Going out of sight
 * disables the component, and coming back enables it, which runs ResetAnim again through OnEnable.
 * The timer and the passes therefore start afresh on each return.
 */
using Marchward.Client.Animation.Players;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects.Scripts;

/// <summary>
/// Runs a quad through a grid of frames, as the properties of its material say. It rests while unseen.
/// </summary>
public sealed class EffectUVPPT : EffectBase
{
    private Mesh? _quad;
    private ReverseType _reverseType;
    private Vector2 _cell;
    private float _columns;
    private float _frameCount;
    private float _speed;
    private bool _canPlay;
    private bool _canCountPass;
    private float _timer;
    private float _picIndex;

    /// <summary>Negative for endless.</summary>
    private float _passesLeft;

    /// <summary>Frames run left to right and top to bottom unless reversed.</summary>
    [Flags]
    public enum ReverseType
    {
        Normal = 0,
        ReverseX = 1,
        ReverseY = 2,
        ReverseXY = ReverseX | ReverseY,
    }

    /// <summary>Reads the material and starts again; the frame index is kept.</summary>
    public void ResetAnim()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer)
            return;

        var material = renderer.SharedMaterial ?? renderer.Material;
        (_quad, _columns, _speed) = (renderer.OwnQuad(), material.GetFloat("_SizeY"), material.GetFloat("_Speed"));
        // _SizeY counts the columns and _SizeX the rows: 4 and 2 give a cell of 0.25 by 0.5.
        _cell = new Vector2(1 / _columns, 1 / material.GetFloat("_SizeX"));
        _frameCount = material.GetFloat("_ImageNum");
        // A _LoopNum of 0 plays one pass.
        _passesLeft = material.GetFloat("_LoopNum") is not 0 and var passes ? passes : 1;
        _reverseType = (material.GetFloat("_ReverseX") > 0.5f ? ReverseType.ReverseX : ReverseType.Normal)
            | (material.GetFloat("_ReverseY") > 0.5f ? ReverseType.ReverseY : ReverseType.Normal);
        (_timer, _canCountPass, _canPlay) = (0, true, _frameCount > 0 && _columns > 0);
        if (_canPlay)
            Show(0);
    }

    protected override void OnEnable() => ResetAnim();

    protected override void OnBecameVisible() => Enabled = true;

    protected override void OnBecameInvisible() => Enabled = false;

    protected override void Update()
    {
        if (!_canPlay)
            return;

        _timer += Time.Delta;
        // A speed of 0 makes the wait infinite, so the frame stands still.
        if (_timer >= 1 / _speed)
            (_picIndex, _timer) = (_picIndex + 1, 0);

        _picIndex %= _frameCount;
        Show(_picIndex);

        bool isLastFrame = _picIndex == _frameCount - 1;
        // The last frame can stay for several ticks, so the flag lets only the first of them use
        // up a pass.
        if (isLastFrame && _canCountPass && _passesLeft > 0)
            _canPlay = --_passesLeft > 0;
        _canCountPass = !isLastFrame;
    }

    private void Show(float index)
    {
        // With 4 columns and 2 rows, index 5 gives row 1 and across 0.25. V runs upwards, so
        // unreversed the origin is (0.25, 0), the bottom row; ReverseX moves it to (0.5, 0).
        float row = MathF.Floor(index / _columns), across = index / _columns - row;
        var origin = new Vector2(
            (_reverseType & ReverseType.ReverseX) != 0 ? 1 - _cell.X - across : across,
            (_reverseType & ReverseType.ReverseY) != 0 ? _cell.Y * row : 1 - _cell.Y * (row + 1));
        _quad?.SetUvs(new Rect(origin, _cell), isMirrored: false);
    }
}
