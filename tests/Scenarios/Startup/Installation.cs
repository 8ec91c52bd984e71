using System.Globalization;
using System.Text.RegularExpressions;
using Marchward.Client.App;
using Marchward.Client.Core.Events;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>The sample content as the tests of the hot update see it, and the steps that they share.</summary>
internal static partial class Installation
{
    public const string Box = "MessageBoxPanel";

    public static TestGameOptions NotInstalled => new() { IsInstalled = false };

    public static string Folder => BundleUtility.LocalAssetBundlePath;

    public static List<AssetInfo> Bundles =>
        [.. VersionList.Entries(File.ReadAllText(Path.Combine(SampleContent.Built.BundleFolder, "version")))];

    /// <summary>A large bundle that the installed package lacks.</summary>
    public static AssetInfo Music => Bundles.Single(bundle => bundle.AssetBundleName == "audio/music/login");

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Installs the sample content as an earlier version, in which some bundles were different.</summary>
    public static void InstallEarlierVersion(params AssetInfo[] changed)
    {
        SampleContent.Built.InstallTo(Folder);
        foreach (var bundle in changed)
            File.Move(PathOf(bundle.MD5), PathOf("old" + bundle.MD5));
        var entries =
            Bundles.Select(bundle => changed.Contains(bundle) ? bundle with { MD5 = "old" + bundle.MD5 } : bundle);
        File.WriteAllText(PathOf("version"), VersionList.Format("0.9", entries));
    }

    /// <summary>Agrees to the download, if there is one, and runs on to the account screen.</summary>
    public static void FinishUpdate(this TestGame game, BuiltContent? content = null)
    {
        game.Host.RunUntil(() => game.IsShown(Box) || GameMgr.Instance.CurGameState == GameState.Init);
        if (game.IsShown(Box))
            game.AcceptDownload();

        // Frames run faster than the downloads arrive, so the clock may go far before the last one does.
        game.WaitFor("Login", seconds: 300);
        AssertComplete(content);
    }

    public static void AcceptDownload(this TestGame game)
    {
        game.ExpectBox("Update");
        game.Tap($"{Box}/BtnOK");
    }

    public static void ExpectBox(this TestGame game, string title) =>
        Assert.Equal(title, game.WaitFor($"{Box}/TxtTiltle").Text?.Trim());

    /// <summary>The bundle folder holds just what the server offers, byte for byte.</summary>
    public static void AssertComplete(BuiltContent? content = null) =>
        Assert.Equal(Digests((content ?? SampleContent.Built).BundleFolder), Digests(Folder));

    /// <summary>Every status text from now on.</summary>
    public static List<string> CollectStatus()
    {
        List<string> texts = [];
        GameEventMgr.Instance.AddEvent<string?>(GameEventType.UpdateProgressTxt, text => texts.Add(text ?? ""));
        return texts;
    }

    /// <summary>The bytes that the download texts among them show, with the speed per second.</summary>
    public static List<(long Done, long Total, long Speed)> DownloadProgress(IEnumerable<string> status) =>
    [
        .. status.Select(text => DownloadingText().Match(text)).Where(match => match.Success)
            .Select(match => (SizeOf(match.Groups[1]), SizeOf(match.Groups[2]), SizeOf(match.Groups[3]))),
    ];

    private static long SizeOf(Group size)
    {
        string text = size.Value;
        var (number, unit) = text.EndsWith("MB", StringComparison.Ordinal) ? (text[..^2], 1 << 20)
            : text.EndsWith("KB", StringComparison.Ordinal) ? (text[..^2], 1 << 10)
            : (text[..^1], 1);
        return (long)(double.Parse(number, CultureInfo.InvariantCulture) * unit);
    }

    [GeneratedRegex(@"^Downloading (\S+) of (\S+) \((\S+)/s\)$")]
    private static partial Regex DownloadingText();

    private static List<string> Digests(string folder) =>
    [
        .. Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Select(file => $"{Path.GetFileName(file)} {BundleUtility.GetMD5HashFromFile(file)}"),
    ];
}
