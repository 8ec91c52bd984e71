using Marchward.Server.Content;
using Marchward.Server.Game;

namespace Marchward.Server;

/// <summary>All that a client talks to: the game server, and the content server whose documents point at it.</summary>
public sealed class LocalServers : IDisposable
{
    /// <param name="siteFolder">Where the documents are written.</param>
    /// <param name="patchFolder">The content builder's "patch" folder, which holds one version.</param>
    /// <param name="httpPort">0 takes any free one.</param>
    public LocalServers(GameServerOptions game, string siteFolder, string patchFolder, int httpPort = 0)
    {
        SiteFolder = siteFolder;
        string version = Directory.GetDirectories(patchFolder) is [var only]
            ? Path.GetFileName(only)
            : throw new InvalidDataException($"{patchFolder} must hold one content version.");
        Game = new GameServer(game);
        Content = new ContentServer(siteFolder, patchFolder, httpPort);
        Site = new Site(Content.Address, Game.Port, version);
    }

    public GameServer Game { get; }

    public ContentServer Content { get; }

    public string SiteFolder { get; }

    /// <summary>Setting it publishes the documents anew.</summary>
    public Site Site
    {
        get;
        set => (field = value).WriteTo(SiteFolder);
    }

    public void Dispose()
    {
        Content.Dispose();
        Game.Dispose();
    }
}
