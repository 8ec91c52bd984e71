using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Marchward.Client.Core;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;

namespace Marchward.Desktop;

/// <summary>
/// What an operator decides for a client. Keys are among it, so it comes in a file and not as options.
/// </summary>
public sealed record LaunchSettings
{
    private const string AppConfig = "appConfig";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The server-information document; none for the one that the package names.</summary>
    public string? ServerInfoUrl { get; init; }

    /// <inheritdoc cref="Application.Platform"/>
    public ContentPlatform Platform { get; init; } = ContentPlatform.Android;

    /// <inheritdoc cref="ClientSettings.AccountLoginText"/>
    public string AccountLoginText { get; init; } = "";

    /// <inheritdoc cref="ClientSettings.TestMarkText"/>
    public string TestMarkText { get; init; } = "";

    /// <inheritdoc cref="BundleUtility.TestFileUrl"/>
    public string TestFileUrl { get; init; } = "";

    /// <summary>Eight ASCII characters. With them, version lists are taken to be enciphered.</summary>
    public string SecretKey { get; init; } = "";

    /// <exception cref="JsonException">The file has a key or a value that is not known.</exception>
    public static LaunchSettings Read(string file) =>
        JsonSerializer.Deserialize<LaunchSettings>(File.ReadAllText(file), Format) ?? new();

    /// <summary>With this server-information document, unless they name one.</summary>
    public LaunchSettings OrServer(string url) => this with { ServerInfoUrl = ServerInfoUrl ?? url };

    /// <summary>Once the package is known, and before the first scene opens.</summary>
    public void Apply()
    {
        Application.Platform = Platform;
        (ClientSettings.AccountLoginText, ClientSettings.TestMarkText) = (AccountLoginText, TestMarkText);
        (BundleUtility.TestFileUrl, BundleUtility.SecretKey) = (TestFileUrl, SecretKey);
        ResMgr.Encrypt = SecretKey != "";
        if (ServerInfoUrl is null || BuiltInResources.Load<TextAsset>(AppConfig) is not { } packaged)
            return;
        var config = JsonNode.Parse(packaged.Text)!;
        config["json"] = ServerInfoUrl;
        BuiltInResources.Replace(AppConfig, new TextAsset(config.ToJsonString()));
    }
}
