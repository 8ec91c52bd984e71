namespace Marchward.Client.Tables;

/// <summary>One entry of the scripts' basic configuration.</summary>
public sealed class BasicSt
{
    public string id { get; init; } = "";
    public string value { get; init; } = "";
}
