namespace Marchward.Engine.Rendering;

/// <summary>All that the shapes of one batch have in common.</summary>
/// <param name="Clip">In fractions of the viewport, from its lower left.</param>
public readonly record struct DrawState(Paint Paint, Rect Clip, MaskState Mask, ColorMatrix? ColorMatrix);

/// <summary>What of a paint cannot travel with the vertices. Only a shader with a surface needs its material.</summary>
public readonly record struct Paint(BlendMode Blend, Material? Material, PropertyBlock? Overrides)
{
    /// <summary>Equality, without the comparers that the generated one goes through.</summary>
    internal bool Matches(in Paint other) =>
        Blend == other.Blend && Material == other.Material && Overrides == other.Overrides;
}

/// <summary>A pixel shows where the stencil's tested bits equal the wanted ones.</summary>
/// <param name="WrittenBit">When not 0, the shapes set this bit and do not show.</param>
/// <param name="Id">Tells one written mask from the next: its bit is cleared before its first batch.</param>
public readonly record struct MaskState(byte TestedBits, byte WantedBits, byte WrittenBit, int Id)
{
    internal bool HidesAll { get; init; }
}
