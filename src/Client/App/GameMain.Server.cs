namespace Marchward.Client.App;

public sealed partial class GameMain
{
    /// <summary>The game server of the present connection; empty until the first one starts.</summary>
    public static string ServerAddress { get; set; } = "";

    /// <summary>The port of <see cref="ServerAddress"/> as decimal text.</summary>
    public static string ServerPort { get; set; } = "";
}
