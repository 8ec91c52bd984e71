using System.Text;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Resources;

/// <summary>
/// A version list of the sample content is refused by the update when it leaves out any bundle of its version, wherever
/// it was cut or whatever line went missing, once the manifest that it names lies in the bundle folder.
/// </summary>
public sealed class VersionListTests : EngineTest
{
    private static readonly string[] Lines =
        File.ReadAllText(Path.Combine(SampleContent.Built.BundleFolder, "version")).Split('\n');

    public VersionListTests()
    {
        Directory.CreateDirectory(BundleUtility.LocalAssetBundlePath);
        string manifest = SampleContent.Built.FileOf(SampleContent.Built.Platform);
        File.Copy(manifest, LocalContent.PathOf(Path.GetFileName(manifest)));
    }

    public enum Forgery
    {
        CutAtALineEnd,
        LeftOut,
    }

    [Fact]
    public void The_whole_list_is_taken() =>
        Assert.Null(Refusal(string.Join('\n', Lines)));

    /// <summary>Every line of the list in turn: the list ends after it, or lacks just it.</summary>
    [Theory]
    [InlineData(Forgery.CutAtALineEnd)]
    [InlineData(Forgery.LeftOut)]
    public void A_list_short_of_any_line_is_refused(Forgery forgery)
    {
        Assert.True(Lines.Length > 300 && Lines[^1] == "", "The list ends with its last line's line feed.");
        var bundleLines = Enumerable.Range(1, Lines.Length - 2);
        var taken = bundleLines.Where(at => Refusal(forgery == Forgery.CutAtALineEnd
            ? string.Join('\n', Lines[..at]) + '\n'
            : string.Join('\n', Lines.Where((_, index) => index != at))) is null);

        Assert.Empty(taken.Select(at => Lines[at].Split('\t')[0]));
    }

    [Fact]
    public void A_manifest_that_records_no_bundles_lets_a_short_list_be_read_as_before()
    {
        var writer = new AssetWriter();
        AssetCodec.Encode(new BundleManifest(), writer);
        byte[] old = new BundleFile(
            "Android", [BundleEntry.Pack(BundleManifest.AssetName, typeof(BundleManifest), writer.Written)]).ToBytes();
        string md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(old));
        File.WriteAllBytes(LocalContent.PathOf(md5), old);
        string[] lines = [.. Lines.Select(line => line.StartsWith("Android\t", StringComparison.Ordinal)
            ? $"Android\t{md5}\t{old.Length}" : line)];

        Assert.Null(Refusal(string.Join('\n', lines[..^3]) + '\n'));
    }

    /// <summary>A list is read only when every line below the version is a name, an MD5 and a size, or empty.</summary>
    [Theory]
    [InlineData(1, "lua/city")]
    [InlineData(2, "lua/city\t0123456789abcdef0123456789abcdef")]
    [InlineData(4, "lua/city\t0123456789abcdef0123456789abcdef\t12\textra")]
    [InlineData(4, "lua/city\t\t\t")]
    public void A_line_of_other_than_three_fields_makes_the_list_unreadable(int fields, string line)
    {
        Assert.Equal(fields, line.Split('\t').Length);
        Assert.Null(Refusal(string.Join('\n', [.. Lines[..5], "", .. Lines[5..]])));
        foreach (int at in new[] { 5, Lines.Length - 1 })
        {
            string list = string.Join('\n', [.. Lines[..at], line, .. Lines[at..]]);
            Assert.Equal($"Line {at + 1} of the list is not a name, an MD5 and a size.", Refusal(list));
        }
    }

    /// <summary>Why the update would refuse the list, or none.</summary>
    private static string? Refusal(string list)
    {
        if (!LocalContent.TryResolve(Encoding.UTF8.GetBytes(list), out var entries, out _, out string? error))
            return error;

        return LocalContent.FirstUnlisted(entries) is { } unlisted ? $"It does not name {unlisted}." : null;
    }
}
