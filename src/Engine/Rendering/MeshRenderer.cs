namespace Marchward.Engine.Rendering;

/// <summary>Draws a mesh with its material's main texture.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? _ownMesh;

    /// <summary>The mesh as others may share it.</summary>
    [Authored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>A mesh of this renderer's own, copied from the shared one (or made empty) when first read.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_ownMesh is null || _ownMesh != SharedMesh)
                SharedMesh = _ownMesh = SharedMesh?.Copy() ?? new Mesh();

            return _ownMesh;
        }
        set => SharedMesh = _ownMesh = value;
    }

    public override Bounds Bounds => (SharedMesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    protected internal override void Draw(DrawList list)
    {
        if (SharedMesh is not { IsAlive: true } mesh)
            return;

        list.SetPaint(SharedMaterial, overrides: Overrides);
        list.AddMesh(mesh, Transform.LocalToWorld);
    }
}
