/*
 * Covers the client's bundle storage: reading a version list, in the clear and enciphered, finding
 * downloaded archives, testing a version against a range and cutting sprites from atlas lines. The
 * storage tests work through static state, the secret key and the data folder, so they set these
 * up before calling the code they check.
 */
using System.Text;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Resources;

public sealed class StorageTests : EngineTest
{
    /// <summary>
    /// Only '\n' ends a line, so a carriage return stays in the version. A repeated name keeps its
    /// first entry and a line without three fields is skipped, but a size that is no number, or an
    /// MD5 that would lead out of the folder, fails the list.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("3.1\r\na\t01\t 20\r\na\t02\t30\nb\t03\nc\t04\t1\textra\n", "3.1\r", "a 01 20")]
    [InlineData("3.1\na\t01\t1\nb\t02\tmany", "0.0.0.0", "a 01 1")]
    [InlineData("3.1\na\t../preferences.json\t1", "0.0.0.0", "")]
    [InlineData("3.1\na\t..\t1", "0.0.0.0", "")]
    [InlineData("3.1\na\tc:\\b\t1", "0.0.0.0", "")]
    public void AVersionListResolves(string text, string expectedVersion, string expectedEntries)
    {
        // The entry "old" must be gone afterwards, whether or not the list resolves.
        Dictionary<string, AssetInfo>? entries = new() { ["old"] = default };
        bool resolved = BundleUtility.ResolveDecryptedVersionData(
            Encoding.UTF8.GetBytes(text), ref entries, out string version, out string? error);

        Assert.Equal((expectedVersion, version != "0.0.0.0", error is null), (version, resolved, resolved));
        Assert.Equal(
            expectedEntries, string.Join(',', entries.Values.Select(e => $"{e.AssetBundleName} {e.MD5} {e.Size}")));
    }

    [Fact]
    public void AnEncipheredListNamesTheArchivesStillPresent()
    {
        BundleUtility.SecretKey = "testtest";
        byte[] plain = "2.0\na.zip\t01\t1\nb.zip\t02\t1\nc\t01\t1\n"u8.ToArray();
        Assert.False(BundleUtility.ResolveEncryptedVersionData(plain, out _, out _));

        BundleUtility.SaveData("Patches/version", BundleUtility.Encrypt(plain, "testtest"));
        // Archives are stored under their MD5. File 01 exists, so a.zip is found; b.zip lacks its
        // file 02, and c shares 01 but is no zip.
        BundleUtility.SaveData("Patches/01", []);
        Assert.False(BundleUtility.CheckZipFile(out var archives));
        Assert.Equal(["a.zip"], archives.Keys);
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e",
            BundleUtility.GetMD5HashFromFile(BundleUtility.GetPersistentFile("Patches/01")!));
    }

    [Fact]
    public void WithoutAUsableRootThereIsNoBundleFolder()
    {
        string parent = Path.Combine(Application.PersistentPath, "gone");
        // The folder is deleted after it was opened, so the property throws while SaveData reports
        // false.
        Application.OpenDataFolder(Path.Combine(parent, "data"));
        Directory.Delete(parent, recursive: true);

        Assert.Throws<IOException>(() => BundleUtility.LocalAssetBundlePath);
        Assert.False(BundleUtility.SaveData("a", []));
    }

    /// <summary>
    /// Parts compare as numbers: as text, 1.0.10 would sort before 1.0.9 and be admitted.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", true)]
    [InlineData("1.0.9", true)]
    [InlineData("1.0.10", false)]
    [InlineData("1.0", false)]
    public void ARangeAdmitsBothItsEnds(string version, bool expected) =>
        Assert.Equal(expected, VersionUtils.IsValidateVersion(version, "1.0.0-1.0.9"));

    [Fact]
    public void AnAtlasLineGivesASprite()
    {
        var texture = new Texture(128, 128);
        // The last field is the pivot's x, read despite the carriage return; the absent y becomes
        // 0.
        var sprite = SpriteAtlasInfo.ParseAtlas("tree_1;10;20;64;32;0.5\r", texture, needFixPivot: false)!.GetSprite()!;

        Assert.Equal(
            ("tree_1", new Rect(10, 20, 64, 32), new Vector2(0.5f, 0)), (sprite.Name, sprite.Rect, sprite.Pivot));
        Assert.Null(SpriteAtlasInfo.ParseAtlas("#tree_1;10;20;64;32;0.5", texture, needFixPivot: false));
    }
}
