/*
 * Draws renderers in two passes. Cull goes through the slots of RendererSet, drops what the layer
 * mask or the frustum leaves out, writes the vertices of visible sprites and marks other renderers
 * to draw themselves. DrawInOrder then follows the entries it is given, sets each sprite's paint
 * again and adds its indices. The passes share _staged, _stagedPaints and the vertex buffer, so
 * the entries must come from the latest Cull.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

// Sprites are most of a scene, and drawing order is a random walk through memory. So their vertices are written
// while they are culled, when they are in the cache anyway, and only their indices follow in drawing order.
public sealed partial class DrawList
{
    /// <summary>What staged vertices hold until their batch is known; right for that batch's first texture.</summary>
    private static readonly uint AssumedSlots = DeviceVertex.PackSlots(0, null, isAdditive: false);

    private StagedPaint[] _stagedPaints = new StagedPaint[16];
    private int _stagedPaintCount;

    /// <summary>By the renderer's slot. A paint of -1 stands for a renderer that draws itself.</summary>
    private (int Paint, int FirstVertex)[] _staged = [];

    private void Cull(int layerMask, DrawOrder order)
    {
        var renderers = RendererSet.All;
        // The old contents need no copying, as a slot's entry is written before the slot is added
        // to the order.
        if (_staged.Length < renderers.Length)
            _staged = new (int, int)[renderers.Length * 2];

        // Clearing lets go of the materials and textures that the last cull referred to.
        _stagedPaints.AsSpan(0, _stagedPaintCount).Clear();
        _stagedPaintCount = 0;
        for (int slot = 0; slot < renderers.Length; slot++)
        {
            if (renderers[slot] is not { IsEmbedded: false } renderer
                || !Layers.IsIn(renderer.SceneObject.Layer, layerMask))
                continue;

            // A sprite renderer whose sprite is null or destroyed fails this test and is handled
            // below, as one that draws itself.
            if (renderer is SpriteRenderer { Sprite: { IsDestroyed: false } sprite } spriteRenderer)
            {
                Stage(spriteRenderer, sprite, order);
            }
            else if (_frustum.Sees(renderer.Bounds, out float distance))
            {
                _staged[slot].Paint = -1;
                order.Add(renderer.SortKey(distance), slot);
            }
        }
    }

    private void Stage(SpriteRenderer renderer, Sprite sprite, DrawOrder order)
    {
        var quad = renderer.QuadOf(sprite);
        if (!_frustum.Sees(quad.Centre, quad.Extents, out float distance))
            return;

        // Compares with the latest paint alone, which is cheap and catches runs. Sprites painted
        // A, A, B, A get the paints 0, 0, 1, 2.
        if (_stagedPaintCount == 0 || !_stagedPaints[_stagedPaintCount - 1].Fits(renderer, sprite))
        {
            var paint =
                new StagedPaint(renderer.SharedMaterial, sprite.Texture, sprite.AlphaTexture, renderer.Overrides);
            Append(ref _stagedPaints, ref _stagedPaintCount, 1)[0] = paint;
            // AddSpriteVertices works the paint's tint, flash and grey into the vertices, so the
            // paint must be set now as well as when drawing.
            SetPaint(paint.Material, paint.Texture, paint.AlphaTexture, paint.Overrides);
        }

        // Must come before AddSpriteVertices, while _vertexCount is still this sprite's first
        // vertex.
        _staged[renderer.Slot] = (_stagedPaintCount - 1, _vertexCount);
        AddSpriteVertices(sprite, quad, renderer.Color, AssumedSlots);
        RendererSet.MarkDrawn(renderer);
        order.Add(renderer.SortKey(distance), renderer.Slot);
    }

    private void DrawInOrder(ReadOnlySpan<DrawOrder.Entry> entries)
    {
        int currentPaint = -1;
        foreach (ref readonly var entry in entries)
        {
            var (paintIndex, firstVertex) = _staged[entry.Item];
            if (paintIndex < 0)
            {
                DrawGuarded(RendererSet.All[entry.Item]);
                // The renderer may have set a paint of its own. As -1 matches no staged paint, the
                // next sprite sets its paint again.
                currentPaint = -1;
                continue;
            }

            if (paintIndex != currentPaint)
            {
                ref readonly var paint = ref _stagedPaints[currentPaint = paintIndex];
                SetPaint(paint.Material, paint.Texture, paint.AlphaTexture, paint.Overrides);
            }

            // Without indices, the sprite's staged vertices stay in the buffer but are not drawn.
            if (!CanDraw)
                continue;

            AddQuadIndices(firstVertex);
            // Needed when the texture is not in the batch's first slot, or the paint is additive
            // or has an alpha texture.
            if (_slots != AssumedSlots)
            {
                foreach (ref var vertex in _vertices.AsSpan(firstVertex, 4))
                    vertex.Slots = _slots;
            }
        }
    }

    /// <summary>
    /// Looks at the slot only when its turn comes, and skips it if it is null by then. An exception
    /// is logged and the state reset, so the entries after it are still drawn.
    /// </summary>
    private void DrawGuarded(Renderer? renderer)
    {
        try
        {
            if (renderer is not null)
                Draw(renderer);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            ResetState();
        }
    }

    private readonly record struct StagedPaint(
        Material? Material, Texture Texture, Texture? AlphaTexture, PropertyBlock? Overrides)
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Fits(Renderer renderer, Sprite sprite) =>
            Texture == sprite.Texture && AlphaTexture == sprite.AlphaTexture
            && Material == renderer.SharedMaterial && Overrides == renderer.Overrides;
    }
}
