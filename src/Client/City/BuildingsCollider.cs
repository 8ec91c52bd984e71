using Marchward.Engine.Assets;

namespace Marchward.Client.City;

/// <summary>The outlines of many buildings, as content stores them.</summary>
public sealed class BuildingsCollider : DataAsset
{
    [Authored] public List<BuildingCollider> Buildings { get; set; } = [];
}
