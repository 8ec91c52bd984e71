/*
 * Builds a small source tree, and then the sample content, into bundles and an installable
 * package, and checks both what is written and what loads back. Setting a path of the fixture
 * writes a source and null removes it; Build then imports what changed. Builds are compared by the
 * digests of their files, so a single differing byte, name or leftover file fails. Tests that read
 * the package first point Application.DataPath at it.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.ContentBuilder;

public sealed class BuildTests : EngineTest
{
    /// <summary>
    /// Sources whose names start with an underscore serve others and get no bundle themselves:
    /// _box.svg is drawn by Flags.svg, and the palette gives $team and $red their colours. Text/ is
    /// only for download, so it is listed but not packed.
    /// </summary>
    private readonly ContentFixture _content = new()
    {
        ["_settings.json"] = """{ "downloadOnly": ["Text/"] }""",
        ["_shared/palette.json"] = """{ "team": "#0000ff", "red": "#ff0000" }""",
        ["Art/_box.svg"] =
            """<svg><defs><rect id="box" x="-1" y="-6" width="4" height="8" fill="$team"/></defs></svg>""",
        ["Art/Flags.svg"] = """
            <svg viewBox="-1 -6 4 8" pivot="origin" scale="2" alpha="separate">
              <include href="_box.svg"/>
              <sprite id="blue"><use href="#box"/></sprite>
              <sprite id="red" colors="team=$red" viewBox="-1 -2 4 4"><use href="#blue"/></sprite>
            </svg>
            """,
        ["M/Glow.material.json"] =
            """{ "shader": "Sprites/Additive", "_MainTex": "Art/Flags", "_Color": "$red/0.5" }""",
        ["Text/Note.txt"] = "note",
        ["lua/domain.lua"] = "return 1",
        ["lua/Main.lua"] = "return 2",
        ["builtin/appConfig.json"] = "{}",
    };

    [Theory]
    [InlineData("a.json", "{\n\"a\": 1\n\"b\": 2 }", 3, "invalid")]
    [InlineData("a.template.json", "{\n\"Nonsense\": {} }", 2, "no Component")]
    [InlineData("a.template.json", "{ \"Wiring\": {\n\n\"cuont\": 1 } }", 3, "cuont")]
    [InlineData("a.template.json", "{ \"Wiring\": {\n\"count\": 1.5 } }", 2, "Int32")]
    [InlineData("a.template.json", "{ \"Wiring\": {\n\"target\": \"arm\" } }", 2, "no object")]
    [InlineData("a.template.json", "{ \"Wiring\": {\n\"sprite\": \"Art/Flags#green\" } }", 2, "no Sprite")]
    [InlineData("a.template.json", "{\n\"base\": \"a.template.json\" }", 2, "itself")]
    [InlineData("a.template.json", "{\n\"base\": \"../../b.json\" }", 2, "outside")]
    [InlineData("builtin/a.material.json", "{\n\"_MainTex\": \"Art/Flags\" }", 2, "Built-in")]
    [InlineData("a.svg", "<svg viewBox='0 0 1 1'>\n<g>\n</svg>", 3, "does not match")]
    [InlineData("a.svg", "<svg viewBox='0 0 1 1'>\n<use href='#gone'/></svg>", 2, "gone")]
    [InlineData("Art/_box.svg", "<svg>\n<g id='box' fill='$mauve'/></svg>", 2, "mauve")]
    [InlineData("Text/note.bytes", "", 1, "already made")]
    [InlineData("a.psd", "", 1, "No importer")]
    public void ABadSourceIsNamedByFileAndLine(string path, string text, int line, string message)
    {
        _content[path] = text;

        // One mistake must give one error, in the file that holds it: the unknown colour is blamed
        // on _box.svg, not on Flags.svg that includes it.
        var error = Assert.Single(Assert.Throws<ContentException>(_content.Build).Errors);
        Assert.Equal(new Location(path, line), error.Location);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void OnlyWhatAChangeTouchesIsImportedAndTheBytesAreThoseOfAFreshBuild()
    {
        string before = _content.Build().Version;
        Assert.Equal(0, _content.Build().Imported);

        // Only Flags.svg draws this box, so one import is expected. Removing the script changes
        // the output without importing anything.
        _content["Art/_box.svg"] = """<svg><circle id="box" r="3"/></svg>""";
        _content["lua/domain.lua"] = null;
        var incremental = _content.Build();
        // The same sources go to an empty folder, with no earlier results to reuse, which gives
        // the bytes to compare with.
        var fresh = ContentBuild.Run(_content.SourceFolder, Path.Combine(_content.Folder, "fresh"));

        Assert.Equal(1, incremental.Imported);
        Assert.NotEqual(before, incremental.Version);
        Assert.Equal(Digests(fresh.PatchFolder), Digests(incremental.PatchFolder));
        Assert.Equal(Digests(fresh.PackageFolder), Digests(incremental.PackageFolder));
    }

    [Fact]
    public void TheVersionListAndThePackageHoldWhatTheClientExpects()
    {
        var built = _content.Built;
        var listed = built.ListedBundles();
        // The order counts too. Flags appears twice because its alpha is kept separate, and the
        // built-in file is not listed.
        Assert.Equal(["Android", "art/flags", "art/flags_alpha", "lua/external", "m/glow", "text/note"], listed.Keys);
        Assert.StartsWith($"{built.Version}\nAndroid\t", File.ReadAllText(Path.Combine(built.BundleFolder, "version")));
        Assert.All(listed.Values, entry => Assert.Equal(entry.MD5, Digest(built.FileOf(entry.AssetBundleName))));
        // The names are in lower case, and main.lua comes before domain.lua, so the order is not
        // that of the alphabet.
        Assert.Equal(["main.lua", "domain.lua"], _content.Open("lua/external").AssetNames);

        Application.DataPath = built.PackageFolder;
        Assert.Equal("{}", BuiltInResources.Load<TextAsset>("appConfig")!.Text);
        using var package = ZipFile.OpenRead(InstalledPackage.FilePath);
        using var archive = new ZipArchive(package.GetEntry("assets/Resources.zip")!.Open());
        // The inner archive names its entries by digest, in the order of the list, and ends with
        // the version file. The bundle that is only for download must be missing.
        Assert.Equal(
            listed.Values.Where(entry => entry.AssetBundleName != "text/note").Select(entry => entry.MD5)
                .Append("version"),
            archive.Entries.Select(entry => entry.FullName));
    }

    [Fact]
    public void SpritesKeepTheirPlaceColourAndPivot()
    {
        // Loading the material also brings in the bundle of its texture, so Bundle.Find has
        // something to find on the next line.
        var material = _content.Load<Material>("M/Glow");
        var sprites = Bundle.Find("art/flags")!.LoadAll<Sprite>();

        // Pivots are fractions from the lower left corner. Blue's origin lies 1 of 4 from the left
        // and 6 of 8 from the top, so 0.25 and 0.25; red's lies 2 of 4 from the top, so 0.5.
        Assert.Equal([("blue", new Vector2(0.25f, 0.25f)), ("red", new Vector2(0.25f, 0.5f))],
            sprites.Select(s => (s.Name, s.Pivot)));
        // The view of 4 by 8 at scale 2 gives 8 by 16 pixels. The size in the world stays 4/100 by
        // 8/100, so the scale adds only detail.
        Assert.Equal((new Vector2(8, 16), new Vector2(0.04f, 0.08f)), (sprites[0].Rect.Size, sprites[0].Size));
        Assert.Equal([new Color32(0, 0, 255), new Color32(255, 0, 0)], sprites.Select(CornerOf));
        Assert.Same(sprites[0].Texture, material.MainTexture);
        Assert.Equal((BlendMode.Additive, new Color(1, 0, 0, 0.5f)), (material.Shader.Blend, material.Color));
    }

    [Fact]
    public void TheSampleContentBuildsToTheSameBytesAndEveryAssetLoads()
    {
        var built = SampleContent.Built;

        // Sounds and pictures that the first build remembered are lent to the second, which would take long otherwise.
        string work = Directory.CreateDirectory(Path.Combine(_content.Folder, "sample", "cache", "work")).FullName;
        foreach (string file in Directory.GetFiles(Path.Combine(built.Folder, "cache", "work")))
            File.Copy(file, Path.Combine(work, Path.GetFileName(file)));

        // The cache has to be in place before this run, or everything would be made anew.
        var again = ContentBuild.Run(SampleContent.SourceFolder, Path.Combine(_content.Folder, "sample"));
        Assert.Equal(Digests(built.PatchFolder), Digests(again.PatchFolder));
        Assert.Equal(Digests(built.PackageFolder), Digests(again.PackageFolder));

        Application.DataPath = built.PackageFolder;
        // Listed bundles are stored under their digests, and those in the package are found by
        // their ending. ToList opens them all before the first asset is loaded.
        var bundles = built.ListedBundles().Values.Select(entry => Path.Combine(built.BundleFolder, entry.MD5))
            .Concat(Directory.GetFiles(built.PackageFolder, "*.bundle", SearchOption.AllDirectories))
            .Select(file => Bundle.Open(file)!).ToList();
        // A name that fails to load would make the two counts differ.
        Assert.All(bundles, bundle => Assert.Equal(bundle.AssetNames.Count, bundle.LoadAll<Asset>().Length));
        Assert.Empty(Host.Logs.Warnings);
    }

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }

    private static string Digest(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

    /// <summary>
    /// The relative path is part of the text, so a moved file shows as a difference, and the
    /// ordinal order makes the result independent of how the disk lists files.
    /// </summary>
    private static IEnumerable<string> Digests(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
        .Select(file => $"{Path.GetRelativePath(folder, file)} {Digest(file)}").Order(StringComparer.Ordinal);

    /// <summary>
    /// The sprite's rectangle counts rows from the opposite end to the pixel array, so the row is
    /// turned round: in a texture 32 high, Y = 0 reads row 31. A pixel takes four bytes.
    /// </summary>
    private static Color32 CornerOf(Sprite sprite)
    {
        var texture = sprite.Texture;
        var pixel =
            texture.Pixels[(((texture.Height - 1 - (int)sprite.Rect.Y) * texture.Width + (int)sprite.Rect.X) * 4)..];
        return new(pixel[0], pixel[1], pixel[2], pixel[3]);
    }
}
