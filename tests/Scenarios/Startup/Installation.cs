using Marchward.Client.App;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>The sample content as the tests of the hot update see it, and the steps that they share.</summary>
internal static class Installation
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

    private static List<string> Digests(string folder) =>
    [
        .. Directory.GetFiles(folder).Order(StringComparer.Ordinal)
            .Select(file => $"{Path.GetFileName(file)} {BundleUtility.GetMD5HashFromFile(file)}"),
    ];
}
