using System.Net;
using System.Text.Json;
using Marchward.Foundation;

namespace Marchward.Server.Content;

/// <summary>The small documents from which a client learns what to run and where to play.</summary>
/// <param name="Address">Where a web server offers them, with the built content under "patch/".</param>
/// <param name="ContentVersion">The folder under "patch/" that clients are to hold.</param>
public sealed record Site(Uri Address, int GamePort, string ContentVersion)
{
    public const string ServerInfoFile = "server.json";
    public const string ServerListFile = "servers.json";
    public const string NoticeFile = "notice.json";
    public const string TestSettingsFile = "test.json";
    public const string PatchPath = "patch";

    private static readonly JsonSerializerOptions Readable = new() { WriteIndented = true };

    public string Platform { get; init; } = "Android";

    /// <summary>The application versions that may play, as "lowest-highest".</summary>
    public string AppRange { get; init; } = "1.0.0-1.99.99";

    /// <summary>Clients log in through the login SDK instead of the account screen.</summary>
    public bool UsesSdk { get; init; }

    /// <summary>Clients show the notice and go no further.</summary>
    public bool IsUnderMaintenance { get; init; }

    /// <summary>The notice document; none shows no notice.</summary>
    public string? Notice { get; init; }

    /// <summary>The one address that a client must be told.</summary>
    public string ServerInfoUrl => UrlOf(ServerInfoFile);

    public string UrlOf(string path) => new Uri(Address, path).AbsoluteUri;

    public void WriteTo(string folder)
    {
        string host = IPAddress.Loopback.ToString();
        var entry = new
        {
            appRange = AppRange,
            download = UrlOf(""),
            sdk = UsesSdk ? "1" : "0",
            serverList = UrlOf(ServerListFile),
            serverAddress = host,
            serverPort = GamePort,
            resVer = ContentVersion,
            patch = UrlOf(PatchPath + "/"),
            serverState = IsUnderMaintenance ? 1 : 0,
            noticeUrl = UrlOf(NoticeFile),
        };
        Write(ServerInfoFile, new Dictionary<string, object> { [Platform] = new[] { entry } });
        Write(ServerListFile, new { servers = new[] { new { name = "Eastmarch", address = host, port = GamePort } } });
        Write(TestSettingsFile, new { open = "0", testServer = ServerInfoUrl });
        AtomicFile.WriteAllText(Path.Combine(folder, NoticeFile), Notice ?? """{ "visible": false }""");

        void Write(string file, object document) =>
            AtomicFile.WriteAllText(Path.Combine(folder, file), JsonSerializer.Serialize(document, Readable));
    }
}
