using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects.Scripts;

/// <summary>Sorts the mesh renderer of its object when it starts.</summary>
public sealed class EffectMeshProps : Component
{
    /// <summary>Empty leaves the layer alone.</summary>
    [Authored] public string SortLayerName { get; set; } = "";

    /// <summary>Negative leaves the order alone.</summary>
    [Authored] public int SortOrder { get; set; }

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer)
            return;

        if (!string.IsNullOrEmpty(SortLayerName))
            renderer.SortingLayer = SortLayerName;
        if (SortOrder >= 0)
            renderer.SortingOrder = SortOrder;
    }
}
