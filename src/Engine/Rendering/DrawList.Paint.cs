using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

public sealed partial class DrawList
{
    private static readonly Vector4 PlainUvs = new(1, 1, 0, 0);

    private DrawBatch _batch;
    private Paint _paint;
    private Texture? _texture;
    private Texture? _alphaTexture;
    private Vector4 _tint;
    private Vector4 _flash;
    private Vector4 _uvTransform;
    private float _grey;
    private bool _isAdditive;

    /// <summary>
    /// The slot bytes of <see cref="DeviceVertex"/> for the paint; 0 until it has joined the open batch.
    /// </summary>
    private uint _slots;

    /// <summary>Paints the following shapes with a texture, or with plain colour for null.</summary>
    public void SetPaint(Texture? texture, BlendMode blend = BlendMode.Alpha, bool isGrey = false)
    {
        Choose(texture, null, blend, null, null);
        (_tint, _flash, _uvTransform, _grey) = (Vector4.One, default, PlainUvs, isGrey ? 1 : 0);
    }

    /// <summary>Paints the following shapes with a material; a given texture replaces its main one.</summary>
    public void SetPaint(Material? material, Texture? texture = null, PropertyBlock? overrides = null) =>
        SetPaint(material, texture, null, overrides);

    /// <summary>Paints the following shapes with a material and a sprite's textures.</summary>
    public void SetPaint(Material? material, Sprite sprite, PropertyBlock? overrides = null) =>
        SetPaint(material, sprite.Texture, sprite.AlphaTexture, overrides);

    private void SetPaint(Material? material, Texture? texture, Texture? alpha, PropertyBlock? overrides)
    {
        var shader = material?.Shader ?? Shader.Default;
        var values = material?.Properties ?? shader.Defaults;
        overrides ??= values;
        bool hasSurface = shader.Surface is not null && shader.Detail <= Graphics.Quality.MaximumShaderDetail;
        Choose(
            texture ?? overrides.MainTexture ?? values.MainTexture,
            alpha ?? overrides.AlphaTexture ?? values.AlphaTexture,
            shader.Blend,
            hasSurface ? material : null,
            hasSurface && overrides != values && !overrides.IsEmpty ? overrides : null);

        _tint = hasSurface && shader.ReadsColor ? Vector4.One : overrides.Tint ?? values.Tint ?? Vector4.One;
        _flash = overrides.Flash ?? values.Flash ?? default;
        _uvTransform = overrides.UvTransform ?? values.UvTransform ?? PlainUvs;
        _grey = overrides.Grey ?? values.Grey ?? 0;
    }

    private void Choose(Texture? texture, Texture? alpha, BlendMode blend, Material? material, PropertyBlock? overrides)
    {
        texture ??= Texture.White;
        bool isAdditive = blend == BlendMode.Additive;
        var paint = new Paint(isAdditive ? BlendMode.Alpha : blend, material, overrides);
        if (texture == _texture && alpha == _alphaTexture && isAdditive == _isAdditive && paint.Matches(_paint))
            return;

        (_texture, _alphaTexture, _isAdditive, _paint, _slots) = (texture, alpha, isAdditive, paint, 0);
    }

    /// <summary>Makes the open batch fit the paint and state. False when nothing would show.</summary>
    private bool Join()
    {
        if (_texture is not { IsAlive: true } || _mask.HidesAll || _clip is { Width: <= 0 } or { Height: <= 0 })
            return false;

        var alpha = _alphaTexture.IsAlive ? _alphaTexture : null;
        var state = new DrawState(_paint, _clip, _mask, ColorMatrix);
        if (_batch.State != state || !_batch.HasRoomFor(_texture, alpha))
        {
            CloseBatch();
            _batch.State = state;
        }

        _batch.HasAlphaTextures |= alpha is not null;
        _slots = DeviceVertex.PackSlots(_batch.Bind(_texture), alpha is null ? null : _batch.Bind(alpha), _isAdditive);
        return true;
    }

    private void CloseBatch()
    {
        _batch.IndexCount = _indexCount - _batch.FirstIndex;
        if (_batch.IndexCount > 0)
            _batches.Add(_batch);

        _batch = new DrawBatch { FirstIndex = _indexCount };
        _slots = 0;
    }

    /// <summary>Splits the paint's colour into the factor, 0 to 1, and the light that is added after it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 Shade(Vector4 color, out uint glow)
    {
        color *= _tint;
        float kept = 1 - _flash.W;
        var light = Vector4.MaxNative(color - Vector4.One, Vector4.Zero) * kept + _flash * _flash.W;
        glow = ColorPacking.Pack(light with { W = _grey });
        return Vector4.MinNative(color, Vector4.One) * new Vector4(kept, kept, kept, Opacity);
    }
}
