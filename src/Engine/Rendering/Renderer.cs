using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

/// <summary>
/// A component that cameras draw while it is enabled. All kinds share one order: sorting layer, sorting order, the
/// material's queue, far before near, and lastly the order in which they were enabled.
/// </summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private Material? _ownMaterial;
    private int _layerRank;

    [Authored]
    public string SortingLayer
    {
        get => SortingLayers.NameOf(_layerRank);
        set => _layerRank = SortingLayers.RankOf(value);
    }

    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Added to the distance from the camera when sorting: a negative one draws later.</summary>
    [Authored]
    public float SortingBias { get; set; }

    /// <summary>
    /// This renderer's "_Color": the material's until it is set. Setting it leaves the material alone.
    /// </summary>
    public virtual Color Tint
    {
        get => Overrides?.Tint is { } tint ? Color.FromVector(tint) : _material?.Color ?? Color.White;
        set => (Overrides ??= new PropertyBlock()).SetColor(ShaderProperty.Color, value);
    }

    /// <summary>The material as others may share it. Null draws as "Sprites/Default" does.</summary>
    [Authored]
    public Material? SharedMaterial
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>A material of this renderer's own, copied from the shared one when first read.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != _material)
                _material = _ownMaterial = _material is null ? new Material(Shader.Default) : new Material(_material);

            return _ownMaterial;
        }
        set => _material = value;
    }

    /// <summary>
    /// Cameras pass an embedded renderer by: its owner draws it, through <see cref="DrawList.Draw(Renderer)"/>.
    /// </summary>
    public bool IsEmbedded { get; set; }

    /// <summary>Whether it was drawn in the last frame.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>The box in the world that holds all it draws. Its centre gives the distance for sorting.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The values that override the material's for this renderer, if any were set.</summary>
    protected internal PropertyBlock? Overrides { get; private set; }

    /// <summary>The place in <see cref="RendererSet"/>, or -1 while disabled.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Copies this renderer's overrides into <paramref name="block"/>, in place of what that held.</summary>
    public virtual void GetPropertyBlock(PropertyBlock block)
    {
        block.Clear();
        if (Overrides is not null)
            block.SetAll(Overrides);
    }

    /// <summary>Overrides the material's properties with a copy of <paramref name="block"/>; null ends that.</summary>
    public virtual void SetPropertyBlock(PropertyBlock? block)
    {
        Overrides?.Clear();
        if (block is not null)
            (Overrides ??= new PropertyBlock()).SetAll(block);
    }

    /// <summary>Ascends in drawing order; opaque materials come before all others.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal ulong SortKey(float distance)
    {
        const int OrderBias = 1 << 19;
        int queue = _material is null ? Shader.TransparentQueue : Math.Clamp(_material.RenderQueue, 0, 4095);
        ulong blended = _material is { Shader.Blend: BlendMode.Opaque } ? 0ul : 1ul;
        ulong order = (ulong)(Math.Clamp(SortingOrder, -OrderBias, OrderBias - 1) + OrderBias);

        // Flipping a positive float's magnitude bits makes the whole range descend as an unsigned number.
        int bits = BitConverter.SingleToInt32Bits(distance + SortingBias);
        ulong nearness = (uint)(bits < 0 ? bits : bits ^ int.MaxValue) >> 8;
        return blended << 63 | (ulong)_layerRank << 56 | order << 36 | (ulong)queue << 24 | nearness;
    }

    internal void SetVisible(bool isVisible)
    {
        IsVisible = isVisible;
        SceneObject.NotifyVisibility(IsVisible);
    }

    /// <summary>
    /// Adds the geometry, in world space. Called once for each camera that sees <see cref="Bounds"/>.
    /// </summary>
    protected internal abstract void Draw(DrawList list);

    protected override void OnEnable() => RendererSet.Add(this);

    protected override void OnDisable()
    {
        RendererSet.Remove(this);
        if (IsVisible)
            SetVisible(false);
    }
}
