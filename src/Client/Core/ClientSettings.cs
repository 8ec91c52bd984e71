namespace Marchward.Client.Core;

/// <summary>Values that an operator supplies at launch. None is built in.</summary>
public static class ClientSettings
{
    /// <summary>Sent in place of a token when the player logs in by account name.</summary>
    public static string AccountLoginText { get; set; } = "";

    /// <summary>What the mark on a tester's device must say. While this is empty, no device is a tester's.</summary>
    public static string TestMarkText { get; set; } = "";
}
