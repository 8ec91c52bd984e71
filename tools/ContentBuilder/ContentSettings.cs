using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder;

/// <summary>What "_settings.json" at the top of the sources may say.</summary>
internal sealed record ContentSettings(string Version, string[] DownloadOnly)
{
    public static ContentSettings Read(SourceTree sources)
    {
        var json = sources.Find("_settings.json")?.Json;
        json?.AllowOnly("version", "downloadOnly");
        return new(
            json?.Find("version")?.Text ?? "1.0", [.. json?.Find("downloadOnly")?.Items.Select(i => i.Text) ?? []]);
    }

    /// <summary>Whether the installed package leaves the bundle to the first update.</summary>
    public bool IsDownloadOnly(string bundle) =>
        DownloadOnly.Any(prefix => bundle.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));
}
