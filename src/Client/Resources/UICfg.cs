namespace Marchward.Client.Resources;

/// <summary>One UI package to load.</summary>
public sealed class UICfg
{
    /// <summary>The package's name in the toolkit.</summary>
    public string pkg { get; set; } = "";

    /// <summary>The bundle that holds it.</summary>
    public string path { get; set; } = "";
}
