/*
 * Checks when asset bundles are opened, how long they stay open and what brings them down. A
 * bundle lives on while a holder object is tied to it, and after that for an idle period that a
 * new read starts again. The tests read an asset, let simulated time pass and then look at the
 * open bundles or at whether the texture is still alive.
 */
using System.Runtime.CompilerServices;
using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Tests.Client.Resources;

public sealed class BundleLifetimeTests : ResourceTest
{
    private static string[] OpenBundles => [.. Bundle.All.Select(bundle => bundle.Name).Order(StringComparer.Ordinal)];

    [Fact]
    public void ADiamondOpensOnceForReadsThatOverlap()
    {
        // The synchronous read starts while the first is still under way, so it cannot answer at
        // once either; both clones arrive within the next six frames.
        List<SceneObject?> clones = [];
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, "T/Top", null, (clone, _) => clones.Add(clone));
        ResFunc.ReadSimpleResSync<SceneObject>(
            null, ResExtType.Template, "T/Top", null, (clone, _) => clones.Add(clone));
        Assert.Empty(clones);
        Host.Step(6);

        // "t/top" needs both materials and each of them needs "art/base". A single distinct
        // texture across the renderers of both clones shows that the shared bundle was opened
        // once.
        Assert.Equal(["art/base", "m/left", "m/right", "t/top"], OpenBundles);
        Assert.Equal(2, clones.Distinct().Count());
        Assert.NotNull(Assert.Single(clones.SelectMany(clone => clone!.GetComponentsInChildren<Renderer>())
            .Select(renderer => renderer.SharedMaterial!.MainTexture).Distinct()));
    }

    [Fact]
    public void AHeldBundleStaysAndLosesItsAssetsOnceTheHolderIsDestroyed()
    {
        var clone = ReadNow<SceneObject>(ResExtType.Template, "T/Top")!;
        var texture = clone.GetComponent<Renderer>()!.SharedMaterial!.MainTexture;
        ResFunc.AddLifeRef(clone, "T/Top");
        // 31 seconds is well past the idle period, so only the tie to the clone can have kept the
        // texture. Once the clone is destroyed, it survives 5 seconds and is gone by 10.
        Host.Run(31);
        Assert.True(texture.IsAlive);

        clone.Destroy();
        Host.Run(5);
        Assert.True(texture.IsAlive);
        Host.Run(5);
        Assert.False(texture.IsAlive);
        Assert.Empty(OpenBundles);
        Assert.True(ReadNow<Texture>(ResExtType.Texture, "Art/Base").IsAlive);
    }

    [Fact]
    public void AHolderIsNotKeptAliveAndAUseRescuesAnIdleBundle()
    {
        // The holder is created in a separate method that is not inlined, so no reference to it
        // lingers in this frame and the collection can reclaim it.
        var texture = ReadWithPassingHolder();
        GC.Collect();
        Host.Run(9);
        Assert.StartsWith("art/base\tUNUSED\t0", Manager.ShowDebugInfoCureResItems().Split('\n')[1]);

        // This read at 9 seconds restarts the idle period. The unload request straight after it
        // therefore spares the bundle, and the same request 4 seconds later removes it.
        ReadNow<Texture>(ResExtType.Texture, "Art/Base");
        ResFunc.UnloadUnUseResources();
        Host.Run(4);
        Assert.True(texture.IsAlive);
        ResFunc.UnloadUnUseResources();
        Assert.False(texture.IsAlive);
    }

    [Fact]
    public void ACheckUnloadsFiftyBundlesTheNewestFirst()
    {
        // The files are added after the base class has set up its content, so the content has to
        // be built and handed to the host again.
        for (int i = 0; i < 60; i++)
            Content[$"X/{i:00}.txt"] = "";
        Host.UseContent(Content.Built);
        Host.Step();
        for (int i = 0; i < 60; i++)
            ReadNow<TextAsset>(ResExtType.Xml, $"X/{i:00}");

        Host.Run(11);
        // One check closes fifty of the sixty idle bundles, starting from "x/59", which leaves
        // "x/00" to "x/09".
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"x/{i:00}"), OpenBundles);
    }

    [Fact]
    public void ASynchronousTextReadClosesItsBundleAndKeepsTheText()
    {
        Assert.Equal("note", ReadNow<TextAsset>(ResExtType.Text, "Text/Note")!.Text);
        Assert.Empty(OpenBundles);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Texture? ReadWithPassingHolder() => ReadNow<Texture>(ResExtType.Texture, "Art/Base", new object());
}
