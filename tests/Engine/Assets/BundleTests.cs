/*
 * Checks bundles from bytes to loaded assets: damaged and forged data, unloading, dropping unused
 * assets, and manifest dependencies. Text and Sound pack single entries and BundleOf wraps them
 * into a file named test, so a test can alter the data either before packing, where the checksum
 * still fits, or after it, where it does not.
 */
using System.Runtime.CompilerServices;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;
using Marchward.Engine.Audio;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Assets;

public sealed class BundleTests : EngineTest
{
    [Fact]
    public void ACutOrDamagedFileGivesNoBundle()
    {
        byte[] whole = BundleOf(Text("a"));
        // The entry is named a, so loading it as A shows that case does not matter.
        Assert.Equal("a", Bundle.Open(whole)!.Load<TextAsset>("A")!.Text);
        // Flips one bit in each byte in turn, and cuts the file at each length from zero up. That
        // makes two failures for each byte, hence the count of 2 * whole.Length below.
        for (int i = 0; i < whole.Length; i++)
        {
            byte[] damaged = [.. whole];
            damaged[i] ^= 0x10;
            Assert.Null(Bundle.Open(damaged));
            Assert.Null(Bundle.Open(whole[..i]));
        }

        // Alike failures are written a few times and then counted; the last counts are told when the log's window ends.
        Host.Step(frameSeconds: (float)LogBound.Default.WindowSeconds);
        Log.Milestone("Every damaged copy was opened.");
        Assert.Equal(2 * whole.Length, Host.Logs.ErrorsHolding("The bundle in memory cannot be opened."));
        Assert.All(Host.Logs.TakeErrors(), error => Assert.Contains("The bundle in memory cannot be opened.", error));
    }

    [Fact]
    public void ForgedDataWithAGoodChecksumNeitherThrowsNorAllocatesMuch()
    {
        using var content = new ContentFixture
        {
            ["a.template.json"] =
                """{ "LineRenderer": { "points": [[1, 2]], "sharedMaterial": {} }, "/b": { "Camera": {} } }""",
        };
        var entries = BundleFile.Parse(File.ReadAllBytes(content.Built.FileOf("a"))).Entries;
        byte[] stored = entries[0].Unpack().ToArray();

        // Each byte of the template is altered before Pack, so the bundle opens and the decoder
        // itself meets the bad value. A forged length must not be trusted as an array size, which
        // the limit of 8 MiB per load would reveal.
        for (int i = 0; i < stored.Length; i++)
        {
            byte[] forged = [.. stored];
            forged[i] ^= 0x7f;
            var bundle = Bundle.Open(BundleOf(BundleEntry.Pack("a", typeof(Template), forged), entries[1]))!;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bundle.Load<Template>();
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        }

        Assert.Null(Bundle.Open(BundleOf(Text("a") with { Size = int.MaxValue })));
        // The bundle opens, as only the entry's type is wrong; the refusal comes on Load, since
        // FileStream is no Asset.
        Assert.Null(Bundle.Open(BundleOf(Text("a") with { TypeName = typeof(FileStream).FullName! }))!.Load<Asset>());
        Host.Logs.Expect("no known kind of Component");
        Host.Logs.Expect("no known kind of Asset");
        Host.Logs.Allow("cannot be");
    }

    [Fact]
    public void ASoundCutShortInAGoodBundleIsAnErrorAndNoClip()
    {
        byte[] sound = Ffmpeg.Make("-f lavfi -i sine=duration=0.2 -f wav");
        // The sound is cut before packing, so the bundle is sound and only decoding the clip can
        // fail.
        var bundle = Bundle.Open(BundleOf(Sound("whole", sound), Sound("cut", sound[..^100])))!;

        Assert.Equal(0.2f, bundle.Load<AudioClip>("whole")!.Length, 0.01f);
        Assert.Null(bundle.Load<AudioClip>("cut"));
        Assert.Contains("#cut cannot be read", Assert.Single(Host.Logs.TakeErrors()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadingDestroysTheAssetsOnlyWhenAskedTo(bool withAssets)
    {
        var bundle = Bundle.Open(BundleOf(Text("a"), Text("b")))!;
        var request = bundle.LoadAsync<TextAsset>("b");
        Assert.False(request.IsDone);
        Host.Step();

        bundle.Unload(withAssets);
        // Without the assets, b outlives its bundle with its text; with them, it is no longer
        // alive and its text reads as empty.
        Assert.Equal((!withAssets, withAssets ? "" : "b"), (request.Result.IsAlive, request.Result!.Text));
        Assert.Null(bundle.Load<TextAsset>("a"));
        Assert.Null(Bundle.Find("test"));
    }

    [Fact]
    public void DroppingUnusedAssetsKeepsThoseInUse()
    {
        var bundle = Bundle.Open(BundleOf(Text("a"), Text("b")))!;
        var kept = bundle.Load<TextAsset>("a");
        var dropped = LoadWeakly(bundle, "b");

        Bundle.DropUnusedAssets();
        Assert.False(dropped.IsAlive);
        // Besides checking identity, this use of kept keeps the asset reachable during the drop
        // above.
        Assert.Same(kept, bundle.Load<TextAsset>("a"));
        Assert.Equal("b", bundle.Load<TextAsset>("b")!.Text);
    }

    [Fact]
    public void TheManifestListsEachDependencyOnceAndSurvivesACycle()
    {
        var manifest = new BundleManifest
        {
            DirectDependencies =
                new() { ["top"] = ["left", "right"], ["left"] = ["base"], ["right"] = ["base", "top"] },
        };
        // base is needed by both left and right but listed once, after them. right leads back to
        // top, which must neither loop forever nor list top itself.
        Assert.Equal(["right", "left", "base"], manifest.GetAllDependencies("top"));
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the asset lingers in the caller's frame,
    /// where it could keep the asset alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadWeakly(Bundle bundle, string name) => new(bundle.Load<TextAsset>(name));

    private static byte[] BundleOf(params BundleEntry[] entries) => new BundleFile("test", entries).ToBytes();

    /// <summary>
    /// Stores the file's bytes without decoding them, so even a broken sound can be packed.
    /// </summary>
    private static BundleEntry Sound(string name, byte[] file)
    {
        var writer = new AssetWriter();
        writer.WriteArray<byte>(file);
        return BundleEntry.Pack(name, typeof(AudioClip), writer.Written);
    }

    /// <summary>
    /// The text serves as both the entry's name and its content.
    /// </summary>
    private static BundleEntry Text(string text)
    {
        var writer = new AssetWriter();
        AssetCodec.Encode(new TextAsset(text), writer);
        return BundleEntry.Pack(text, typeof(TextAsset), writer.Written);
    }
}
