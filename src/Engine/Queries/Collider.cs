namespace Marchward.Engine.Queries;

/// <summary>A solid that <see cref="SceneQuery"/> finds while it is enabled. It pushes nothing.</summary>
public abstract class Collider : Component
{
    internal static readonly List<Collider> All = [];

    /// <summary>In the object's own space.</summary>
    [Authored]
    public Vector3 Center { get; set; }

    /// <summary>How far along the ray it enters; a ray that starts inside does not hit.</summary>
    internal abstract float? Intersect(Ray ray);

    internal abstract bool Overlaps(Vector3 center, float radius);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
