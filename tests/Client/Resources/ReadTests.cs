/*
 * Checks what callers of the resource functions get back for templates, textures, sprites, scenes,
 * UI packages and built-in assets, including damaged or missing ones. A read reports through a
 * callback, either inside the call or after some frames, and the tests record these answers as
 * text or counters. Failures are expected to show up as a null asset, an error state or a log
 * line, depending on the kind of read.
 */
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Ui.Packages;

namespace Marchward.Tests.Client.Resources;

public sealed class ReadTests : ResourceTest
{
    /// <summary>
    /// The expected text joins what was received with the id passed to the callback. Asking for no
    /// clone still yields one when an asset is named in an asynchronous read, and a wrong asset
    /// name gives id 0 there but 1 in a synchronous one. A synchronous read of an unknown path does
    /// not call back at all, hence "silence".
    /// </summary>
    [Theory]
    [InlineData("T/Top", null, false, "template 1")]
    [InlineData("T/Top", "Top", false, "clone 1")]
    [InlineData("T/Top", "Top", true, "template 1")]
    [InlineData("T/Top", "Other", false, "none 0")]
    [InlineData("T/Top", "Other", true, "none 1")]
    [InlineData("Text/Note", null, false, "none 1")]
    [InlineData("Unknown", null, false, "none 0")]
    [InlineData("Unknown", null, true, "silence")]
    public void AReadThatAsksForNoCloneIsAnswered(string path, string? assetName, bool isSync, string expected)
    {
        Host.Logs.Allow("must not be nil");
        string answer = "silence";
        if (isSync)
            ResFunc.ReadSimpleResSync<SceneObject>(null, ResExtType.Template, path, assetName, Note, requestIns: false);
        else
            ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, path, assetName, Note, requestIns: false);

        // A synchronous read gets no frames, so its answer must have come before the call
        // returned.
        Host.Step(isSync ? 0 : 8);
        Assert.Equal(expected, answer);

        // A template belongs to no scene, whereas a clone does, which is how the two are told
        // apart.
        void Note(SceneObject? read, int id) =>
            answer = $"{(read is null ? "none" : read.Scene is null ? "template" : "clone")} {id}";
    }

    [Fact]
    public void ADamagedBundleGivesNothingAndIsTriedAgainLater()
    {
        string file = ResFunc.AssetBundleName2FilePath("art/base");
        byte[] whole = File.ReadAllBytes(file);
        // Dropping the last byte is enough to make the bundle impossible to open.
        File.WriteAllBytes(file, whole[..^1]);
        Assert.Null(ReadNow<Texture>(ResExtType.Texture, "Art/Base"));
        Host.Logs.Expect("cannot be opened");

        File.WriteAllBytes(file, whole);
        // The failure is remembered for a while, so time must pass before the restored file is
        // tried again.
        Host.Run(11);
        Assert.NotNull(ReadNow<Texture>(ResExtType.Texture, "Art/Base!a"));
    }

    /// <summary>
    /// Sprites keep the order of the source file. A bundle without sprites and an unknown path both
    /// give null, not an empty list, and each read answers exactly once whether synchronous or not.
    /// </summary>
    [Theory]
    [InlineData("Art/Base", "a b")]
    [InlineData("Text/Note", null)]
    [InlineData("Unknown", null)]
    public void SpritesComeInOrderOrNotAtAll(string path, string? expected)
    {
        List<string?> answers = [];
        foreach (bool isSync in new[] { true, false })
            ResFunc.ReadSprites(
                null, path, all => answers.Add(all is null ? null : string.Join(' ', all.Select(s => s.Name))), isSync);

        Host.Step(2);
        Assert.Equal([expected, expected], answers);
    }

    [Fact]
    public void ASceneReportsItsProgressAndBecomesActive()
    {
        // Progress is rounded to two digits so that the comparison does not hang on float noise;
        // repeated values are dropped before comparing.
        List<float> progress = [];
        var state = LoadState.None;
        ResFunc.ReadScene("Field", value => progress.Add(MathF.Round(value, 2)), end => state = end);
        Host.RunUntil(() => state != LoadState.None);

        Assert.Equal([0, 0.94f, 0.98f, 1], progress.Distinct());
        Assert.Equal((LoadState.Complete, "Field"), (state, LoadedScenes.Active.Name));
    }

    /// <summary>
    /// "Text/Note" exists as content but holds no scene, so it has to fail in the same way as a
    /// name that is unknown. The progress callback may be null.
    /// </summary>
    [Theory]
    [InlineData("Unknown")]
    [InlineData("Text/Note")]
    public void AFailedSceneLoadIsReported(string name)
    {
        var state = LoadState.None;
        ResFunc.ReadScene(name, null, end => state = end);
        Host.Step(10);

        Assert.Equal(LoadState.Error, state);
        Host.Logs.Expect("in no open bundle");
    }

    [Fact]
    public void AUiPackageStaysUntilItsLastUserLetsGo()
    {
        Content["UI/Shop.ui.json"] = """{ "items": {} }""";
        Host.UseContent(Content.Built);
        int answers = 0;
        // Each read counts as one user, even for the same package. After the first unload the
        // package is still alive; the second removes it together with its bundle. The 16 seconds
        // in between show that idle time does not close a package in use.
        ResFunc.ReadUI("Shop", "UI/Shop", () => answers++);
        ResFunc.ReadUI("Shop", "UI/Shop", () => answers++);
        Host.Run(16);

        ResFunc.UnloadUI("Shop", "UI/Shop");
        Assert.Equal((2, true), (answers, UiPackages.Find("Shop").IsAlive));
        ResFunc.UnloadUI("Shop", "UI/Shop");
        Assert.Null(UiPackages.Find("Shop"));
        Assert.Null(Bundle.Find("ui/shop"));
    }

    [Fact]
    public void AUiListGoesOnPastAMissingPackage()
    {
        bool finished = false;
        // The list finishes within the call, before any frame has run, and the missing package
        // leaves only a warning behind.
        ResFunc.ReadUIList([new UICfg { pkg = "Gone", path = "UI/Gone" }], () => finished = true);
        Assert.True(finished);
        Assert.Contains("UI/Gone 加载AB失败，AB为nil", Host.Logs.Warnings);
    }

    [Fact]
    public void TheBuiltInLoaderCallsBackOnceWithTheLastAsset()
    {
        var loader = new LoaderBase();
        List<string> answers = [];
        Action<object?, object?[]> stopped = (_, _) => answers.Add("stopped");
        loader.LoadObject("Note", stopped);
        // The missing asset is reported as null, and the exception thrown here is logged as "got
        // nothing" without keeping the list after it from loading.
        loader.LoadObject("Missing", (asset, _) => throw new InvalidOperationException($"got {asset ?? "nothing"}"));
        // One callback serves the whole list and receives the last asset, "Note", along with the
        // extra argument, giving "built in 7".
        loader.LoadObjects(["Pin", "Note"], (asset, args) => answers.Add($"{((TextAsset)asset!).Text} {args[0]}"), 7);
        // A load is cancelled by its callback, so the same delegate instance has to be passed that
        // was used to start it.
        loader.StopLoadObject(stopped);
        Host.Stepping += _ => loader.Update();
        Host.Step(12);

        Assert.Equal(["built in 7"], answers);
        Assert.Equal("mine", loader.CloneSceneObject("Pin", "mine")!.Name);
        Host.Logs.Expect("got nothing");
    }
}
