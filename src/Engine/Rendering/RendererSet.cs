using System.Runtime.InteropServices;

namespace Marchward.Engine.Rendering;

/// <summary>The enabled renderers in the order of their enabling, which keeps ties from flickering.</summary>
internal static class RendererSet
{
    private static readonly List<Renderer?> Slots = [];
    private static readonly List<Renderer> Changed = [];
    private static int _holes;

    /// <summary>A renderer that was disabled leaves a null until <see cref="Compact"/>.</summary>
    public static ReadOnlySpan<Renderer?> All => CollectionsMarshal.AsSpan(Slots);

    public static void Add(Renderer renderer)
    {
        renderer.Slot = Slots.Count;
        Slots.Add(renderer);
    }

    public static void Remove(Renderer renderer)
    {
        if (renderer.Slot < 0)
            return;

        Slots[renderer.Slot] = null;
        renderer.Slot = -1;
        _holes++;
    }

    public static void Compact()
    {
        if (_holes * 8 <= Slots.Count)
            return;

        Slots.RemoveAll(static renderer => renderer is null);
        for (int i = 0; i < Slots.Count; i++)
            Slots[i]!.Slot = i;

        _holes = 0;
    }

    /// <summary>Runs the hooks of what came into sight or left it. They may enable and disable renderers.</summary>
    public static void PublishVisibility()
    {
        foreach (var renderer in All)
        {
            if (renderer is null)
                continue;

            if (renderer.WasDrawn == renderer.IsVisible)
                renderer.WasDrawn = false;
            else
                Changed.Add(renderer);
        }

        foreach (var renderer in Changed)
        {
            if (renderer.WasDrawn != renderer.IsVisible)
                renderer.PublishVisibility();

            renderer.WasDrawn = false;
        }

        Changed.Clear();
    }
}
