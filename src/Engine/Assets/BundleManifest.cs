namespace Marchward.Engine.Assets;

/// <summary>Which bundles each bundle's assets refer to.</summary>
public sealed class BundleManifest : Asset
{
    public const string AssetName = "AssetBundleManifest";

    /// <summary>Bundles that need no other are left out.</summary>
    [Authored]
    public Dictionary<string, string[]> DirectDependencies { get; init; } = [];

    /// <summary>
    /// Every bundle of the content's version, itself included, so that a version list that leaves one out can be told
    /// apart. None in a manifest that was built before they were recorded.
    /// </summary>
    [Authored]
    public string[]? Bundles { get; init; }

    /// <summary>Direct and indirect, each once, and ahead of those that it needs itself.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        List<string> leavesFirst = [];
        HashSet<string> seen = [bundleName];
        Visit(bundleName);
        leavesFirst.Reverse();
        return [.. leavesFirst];

        void Visit(string name)
        {
            foreach (string dependency in DirectDependencies.GetValueOrDefault(name, []).Where(seen.Add))
            {
                Visit(dependency);
                leavesFirst.Add(dependency);
            }
        }
    }
}
