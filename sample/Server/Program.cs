/*
 * Parses the command line, runs the local servers until Ctrl+C and turns the outcome into an exit
 * code. The options and the folder argument are only declared at first; their values are read
 * inside the action, which the last statement invokes. The action builds the servers, swaps in a
 * notice if one was named, prints the address for a client and then waits. Leaving the block
 * disposes the servers.
 */
using System.CommandLine;
using System.Net.Sockets;
using Marchward.Server;
using Marchward.Server.Game;

var port = new Option<int>("--port") { Description = "The game's TCP port.", DefaultValueFactory = _ => 7400 };
var httpPort = new Option<int>("--http-port") { Description = "The content's port.", DefaultValueFactory = _ => 7401 };
var patchFolder = new Argument<string>("patch-folder") { Description = "The content builder's \"patch\" folder." };
var notice = new Option<string?>("--notice") { Description = "A notice document to offer.", HelpName = "file" };
var dataFolder = new Option<string>("--data-dir")
{
    Description = "Where the accounts and the published documents are kept.",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Marchward.Server"),
};

var command = new RootCommand("The local Marchward server. It listens on the loopback address until Ctrl+C.")
{
    patchFolder,
    port,
    httpPort,
    notice,
    dataFolder,
};
command.SetAction(async (arguments, stop) =>
{
    try
    {
        string data = arguments.GetRequiredValue(dataFolder);
        var game =
            new GameServerOptions { Port = arguments.GetValue(port), DataFolder = data, Log = Console.WriteLine };
        using var servers = new LocalServers(
            game, Path.Combine(data, "site"), arguments.GetRequiredValue(patchFolder), arguments.GetValue(httpPort));
        // The site is replaced by a changed copy, before the address is printed, so a client
        // started from that line finds the notice. A file that cannot be read ends in exit code 1.
        if (arguments.GetValue(notice) is { } file)
            servers.Site = servers.Site with { Notice = await File.ReadAllTextAsync(file, stop) };
        Console.WriteLine($"Start a client with --server {servers.Site.ServerInfoUrl}");
        // Ctrl+C cancels the token, which ends this endless wait. Suppressing the exception lets
        // the code go on to return 0.
        await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception error)
        when (error is SocketException or IOException or InvalidDataException or ArgumentOutOfRangeException)
    {
        Console.Error.WriteLine($"The server cannot start: {error.Message}");
        return 1;
    }
});
return await command.Parse(args).InvokeAsync();
