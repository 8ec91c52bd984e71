using Marchward.Engine.Queries;

namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Knows the objects around its own, as of the last time that it was asked to look.</summary>
public sealed class GroupRadar : Component
{
    private readonly List<Collider> _colliders = [];
    private readonly List<SceneObject> _neighbours = [];

    [Authored] public float m_fRadius { get; set; }

    /// <summary>A mask of layers.</summary>
    [Authored] public int layerChecked { get; set; }

    public List<SceneObject> GetNeighbors() => _neighbours;

    public void FreshNeighbors()
    {
        _colliders.Clear();
        _neighbours.Clear();
        SceneQuery.OverlapSphere(Transform.Position, m_fRadius, layerChecked, _colliders);
        _neighbours.AddRange(_colliders.Select(collider => collider.SceneObject).Where(other => other != SceneObject));
    }
}
