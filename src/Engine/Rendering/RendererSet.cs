using System.Runtime.InteropServices;

namespace Marchward.Engine.Rendering;

/// <summary>The enabled renderers in the order of their enabling, which keeps ties from flickering.</summary>
internal static class RendererSet
{
    private static readonly List<Renderer?> Slots = [];

    // Beside the slots, so that a frame in which nothing comes or goes reads no renderer to learn that.
    private static readonly List<Sight> Sights = [];
    private static int _holes;

    [Flags]
    private enum Sight : byte
    {
        None = 0,
        WasVisible = 1,
        IsDrawn = 2,
    }

    /// <summary>A renderer that was disabled leaves a null until <see cref="Compact"/>.</summary>
    public static ReadOnlySpan<Renderer?> All => CollectionsMarshal.AsSpan(Slots);

    public static void Add(Renderer renderer)
    {
        renderer.Slot = Slots.Count;
        Slots.Add(renderer);
        Sights.Add(Sight.None);
    }

    public static void Remove(Renderer renderer)
    {
        if (renderer.Slot < 0)
            return;

        (Slots[renderer.Slot], Sights[renderer.Slot]) = (null, Sight.None);
        renderer.Slot = -1;
        _holes++;
    }

    public static void MarkDrawn(Renderer renderer) =>
        CollectionsMarshal.AsSpan(Sights)[renderer.Slot] |= Sight.IsDrawn;

    public static void Compact()
    {
        if (_holes * 8 <= Slots.Count)
            return;

        int kept = 0;
        for (int slot = 0; slot < Slots.Count; slot++)
        {
            if (Slots[slot] is { } renderer)
                (Slots[kept], Sights[kept], renderer.Slot) = (renderer, Sights[slot], kept++);
        }

        CollectionsMarshal.SetCount(Slots, kept);
        CollectionsMarshal.SetCount(Sights, kept);
        _holes = 0;
    }

    /// <summary>Runs the hooks of what came into sight or left it. They may enable and disable renderers.</summary>
    public static void PublishVisibility()
    {
        for (int slot = 0; slot < Sights.Count; slot++)
        {
            ref var sight = ref CollectionsMarshal.AsSpan(Sights)[slot];
            bool hasChanged = sight is Sight.IsDrawn or Sight.WasVisible, isVisible = sight >= Sight.IsDrawn;
            sight = isVisible ? Sight.WasVisible : Sight.None;
            if (hasChanged)
                Slots[slot]!.SetVisible(isVisible);
        }
    }
}
