using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

/// <summary>A run of a draw list's indices that takes one draw call.</summary>
public struct DrawBatch
{
    public DrawState State;
    public TextureSlots Textures;
    public int TextureCount;
    public int FirstIndex;
    public int IndexCount;

    /// <summary>Whether any of its shapes has a separate alpha texture.</summary>
    public bool HasAlphaTextures;

    internal readonly bool HasRoomFor(Texture texture, Texture? alpha) =>
        TextureCount + (SlotOf(texture) < 0 ? 1 : 0) + (alpha is not null && SlotOf(alpha) < 0 ? 1 : 0)
        <= TextureSlots.Count;

    internal int Bind(Texture texture)
    {
        int slot = SlotOf(texture);
        if (slot < 0)
            Textures[slot = TextureCount++] = texture;

        return slot;
    }

    private readonly int SlotOf(Texture texture)
    {
        int slot = TextureCount - 1;
        while (slot >= 0 && Textures[slot] != texture)
            slot--;

        return slot;
    }
}

[InlineArray(Count)]
public struct TextureSlots
{
    public const int Count = 8;

    private Texture _first;
}
