using System.CommandLine;
using System.Net.Sockets;
using Marchward.Server.Game;

var port = new Option<int>("--port") { Description = "The game's TCP port.", DefaultValueFactory = _ => 7400 };
var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where the accounts are kept.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Marchward.Server"),
};

var command = new RootCommand("The local Marchward server. It listens on the loopback address until Ctrl+C.")
{
    port,
    dataFolder,
};
command.SetAction(async (arguments, stop) =>
{
    try
    {
        using var game = new GameServer(new GameServerOptions
        {
            Port = arguments.GetValue(port),
            DataFolder = arguments.GetValue(dataFolder),
            Log = Console.WriteLine,
        });
        Console.WriteLine(FormattableString.Invariant($"The game is at 127.0.0.1:{game.Port}."));
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception error) when (error is SocketException or InvalidDataException or ArgumentOutOfRangeException)
    {
        Console.Error.WriteLine($"The server cannot start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
