namespace Marchward.Client.Animation;

/// <summary>The points of a model that effects can be attached to.</summary>
public static class RoleNodeEnum
{
    public const string Head = "nodeHead";

    public static IReadOnlyList<string> nodes { get; } = [Head];

    public static bool ValidRoleNode(string? nodeName) => nodes.Contains(nodeName);
}
