namespace Marchward.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>How deep masks may nest: each level takes one bit of the stencil buffer.</summary>
    public const int MaxMaskDepth = 8;

    private static readonly Rect WholeViewport = new(0, 0, 1, 1);

    private readonly Stack<Rect> _outerClips = [];
    private readonly Stack<MaskState> _outerMasks = [];
    private Rect _clip;
    private MaskState _mask;
    private int _lastMaskId;

    /// <summary>Multiplies the alpha of all that follows. Whoever sets it puts it back.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>Recolours all that follows. Whoever sets it puts it back.</summary>
    public ColorMatrix? ColorMatrix
    {
        get;
        set => (field, _slots) = (value, 0);
    }

    /// <summary>
    /// Cuts what follows to the screen box around a rectangle, within the current clip. A rectangle that is turned
    /// on the screen needs a mask instead.
    /// </summary>
    public void PushClip(Rect local, in Matrix4x4 toWorld)
    {
        var toClip = toWorld * _viewProjection;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)
            [local.Min, local.Max, new(local.Min.X, local.Max.Y), new(local.Max.X, local.Min.Y)])
        {
            var projected = Vector4.Transform(corner, toClip);
            var point = projected.AsVector2() / Math.Max(projected.W, 1e-6f) / 2 + new Vector2(0.5f);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        (min, max) = (Vector2.Max(min, _clip.Min), Vector2.Min(max, _clip.Max));
        _outerClips.Push(_clip);
        (_clip, _slots) = (new Rect(min, Vector2.Max(max - min, Vector2.Zero)), 0);
    }

    public void PopClip() => (_clip, _slots) = (_outerClips.Pop(), 0);

    /// <summary>
    /// The shapes up to <see cref="EndMask"/> are not shown: where they are not transparent is the mask.
    /// </summary>
    public void BeginMask()
    {
        if (_outerMasks.Count == MaxMaskDepth)
            throw new InvalidOperationException($"Masks nest at most {MaxMaskDepth} deep.");

        var written = new MaskState(0, 0, (byte)(1 << _outerMasks.Count), ++_lastMaskId);
        _outerMasks.Push(_mask);
        (_mask, _slots) = (written, 0);
    }

    /// <summary>Up to <see cref="PopMask"/>, shows shapes only inside the mask, or only outside it.</summary>
    public void EndMask(bool inverse = false)
    {
        bool hasShapes = _batch.State.Mask == _mask && _indexCount > _batch.FirstIndex
            || Batches is [.., var last] && last.State.Mask == _mask;
        var outer = _outerMasks.Peek();
        byte bit = _mask.WrittenBit;

        // A mask without shapes never reaches the device, which would go on testing the bit's old content.
        _mask = hasShapes
            ? new MaskState((byte)(outer.TestedBits | bit), (byte)(outer.WantedBits | (inverse ? 0 : bit)), 0, 0)
            : outer;
        _mask = _mask with { HidesAll = outer.HidesAll || !(hasShapes || inverse) };
        _slots = 0;
    }

    public void PopMask() => (_mask, _slots) = (_outerMasks.Pop(), 0);

    private void ResetState()
    {
        _outerClips.Clear();
        _outerMasks.Clear();
        (_clip, _mask, Opacity, ColorMatrix) = (WholeViewport, default, 1, null);
        SetPaint(Texture.White);
    }
}
