using System.Runtime.InteropServices;
using Marchward.Engine.Hosting;

namespace Marchward.Engine.Rendering;

/// <summary>
/// One frame's geometry, drawn in the order in which it is added. A renderer sets a paint and adds shapes; shapes
/// join one batch for as long as their clip, mask, colour matrix and kind of paint stay the same, across as many
/// as <see cref="TextureSlots.Count"/> textures.
/// </summary>
public sealed partial class DrawList
{
    private readonly List<DrawPass> _passes = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly Stack<DrawOrder> _idleOrders = [];
    private Matrix4x4 _viewProjection;
    private Frustum _frustum;

    /// <summary>From the world to clip space, for shapes that need to know how large they will appear.</summary>
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>How the view is turned in the world, for shapes that face it.</summary>
    public Quaternion ViewRotation { get; private set; }

    public ReadOnlySpan<DrawPass> Passes => CollectionsMarshal.AsSpan(_passes);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>
    /// The first passes that are hidden where they draw to the screen (<see cref="Graphics.IsScreenCovered"/>). A
    /// device readies their textures and programs and draws nothing of them.
    /// </summary>
    public int CoveredPasses { get; internal set; }

    /// <summary>Draws an embedded renderer here, under the current clip, mask, colour matrix and opacity.</summary>
    public void Draw(Renderer renderer)
    {
        if (renderer.Slot < 0)
            return;

        RendererSet.MarkDrawn(renderer);
        renderer.Draw(this);
    }

    /// <summary>Draws those of some embedded renderers that are enabled, in their sorting order.</summary>
    public void Draw(ReadOnlySpan<Renderer> renderers)
    {
        var order = RentOrder();
        for (int i = 0; i < renderers.Length; i++)
        {
            if (renderers[i].Slot >= 0 && _frustum.Sees(renderers[i].Bounds, out float distance))
                order.Add(renderers[i].SortKey(distance), i);
        }

        foreach (var entry in order.Sort())
            Draw(renderers[entry.Item]);

        _idleOrders.Push(order);
    }

    internal void Clear()
    {
        _passes.Clear();
        _batches.Clear();
        CoveredPasses = 0;
        _vertexCount = _indexCount = 0;
        _batch = default;
    }

    internal void AddPass(Camera camera)
    {
        if (camera.Target is { IsAlive: false })
            return;

        var eye = camera.Transform;
        int firstBatch = BeginPass(camera.ViewProjection, eye.Position, eye.Rotation, camera.NearClip, camera.FarClip);

        var order = RentOrder();
        Cull(camera.CullingMask, order);
        DrawInOrder(order.Sort());
        _idleOrders.Push(order);
        CloseBatch();
        _passes.Add(new DrawPass(
            camera.Target,
            camera.Viewport,
            _viewProjection,
            camera.ClearsColor ? camera.BackgroundColor : null,
            camera.GetComponent<BlurEffect>() is { Enabled: true } blur ? blur.Radius : 0,
            firstBatch.._batches.Count));
    }

    internal void AddOverlay(Action<DrawList> draw)
    {
        const float Reach = 10_000;
        var projection = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 1 / Reach)
            * Matrix4x4.CreateTranslation(-1, -1, 0);
        int firstBatch = BeginPass(projection, Vector3.Zero, Quaternion.Identity, -Reach, Reach);
        FrameLoop.Guard(draw, this);
        CloseBatch();
        _passes.Add(new DrawPass(null, WholeViewport, projection, null, 0, firstBatch.._batches.Count));
    }

    private int BeginPass(in Matrix4x4 viewProjection, Vector3 eye, Quaternion rotation, float near, float far)
    {
        (_viewProjection, ViewRotation) = (viewProjection, rotation);
        _frustum = new Frustum(viewProjection, eye, rotation * Vector3.UnitZ, near, far);
        ResetState();
        return _batches.Count;
    }

    private DrawOrder RentOrder()
    {
        var order = _idleOrders.TryPop(out var idle) ? idle : new DrawOrder();
        order.Clear();
        return order;
    }
}
