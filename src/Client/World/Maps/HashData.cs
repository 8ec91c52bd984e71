using Marchward.Engine.Assets;

namespace Marchward.Client.World.Maps;

/// <summary>Map data kept as lines of text.</summary>
public sealed class HashData : DataAsset
{
    [Authored]
    public List<string> m_lines { get; set; } = [];

    [Authored]
    public string m_hashVersion { get; set; } = "";
}
