/*
 * Builds the sample content, then runs a local server and the desktop game against it in one
 * process. The callback gets the parsed options, stops with exit code 1 if the build fails, and
 * otherwise points the game at the server's address.
 */
using Marchward.ContentBuilder;
using Marchward.Desktop;
using Marchward.Server;
using Marchward.Server.Game;

var defaults = new DesktopOptions { DataFolder = Path.Combine(SampleContent.RepositoryFolder, "artifacts", "play") };
return DesktopCommand.Run(args, "Builds the sample content, serves it and plays it.", defaults, options =>
{
    Console.WriteLine("Building the content...");
    BuiltContent content;
    try
    {
        content = SampleContent.Built;
    }
    catch (ContentException failure)
    {
        foreach (var error in failure.Errors)
            Console.Error.WriteLine(Path.Join(SampleContent.SourceFolder, error.ToString()));
        return 1;
    }

    string serverFolder = Path.Combine(options.DataFolder, "server");
    var game = new GameServerOptions
    {
        DataFolder = serverFolder,
        Log = options.IsVerbose ? Console.WriteLine : _ => { },
    };
    // Disposed only when DesktopHost.Run has returned, so the servers last as long as the game.
    using var servers = new LocalServers(game, Path.Combine(serverFolder, "site"), content.PatchFolder);
    servers.Site = servers.Site with { Notice = SampleContent.Notice, UsesSdk = options.HasStandInHost };
    return DesktopHost.Run(options with
    {
        PackageFolder = options.PackageFolder ?? content.PackageFolder,
        Settings = options.Settings.OrServer(servers.Site.ServerInfoUrl),
    });
});
