/*
 * Gives the resource tests a small set of content, built into bundles, and a manager that serves
 * it. The dependencies form a diamond, which lets tests notice a shared bundle being opened twice
 * or closed too early.
 */
using Marchward.Client.Resources;
using Marchward.Client.Resources.Bundles;
using Marchward.ContentBuilder;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Resources;

/// <summary>A bundle manager on a little content, in which "T/Top" needs "Art/Base" by way of two materials.</summary>
public abstract class ResourceTest : EngineTest
{
    /// <summary>
    /// Property initialisers run before constructor bodies, so the content below is already filled
    /// when it is built here.
    /// </summary>
    protected ResourceTest() => Manager = Host.UseContent(Content.Built);

    protected ContentFixture Content { get; } = new()
    {
        ["Art/Base.svg"] = """<svg viewBox="0 0 4 4"><sprite id="a"/><sprite id="b"/></svg>""",
        ["M/Left.material.json"] = """{ "_MainTex": "Art/Base" }""",
        ["M/Right.material.json"] = """{ "_MainTex": "Art/Base" }""",
        ["T/Top.template.json"] = """
            { "SpriteRenderer": { "sharedMaterial": "M/Left" },
                "/b": { "SpriteRenderer": { "sharedMaterial": "M/Right" } } }
            """,
        ["Text/Note.txt"] = "note",
        ["scenes/Field.scene.json"] = """{ "/ground": {} }""",
        ["builtin/Pin.template.json"] = "{}",
        ["builtin/Note.txt"] = "built in",
    };

    protected ResMgr Manager { get; }

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so content
    /// changed by one test does not reach the next.
    /// </summary>
    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Works only when the callback runs inside the call. The result is null if the asset cannot be
    /// read, and also if the callback comes later, as it does while another read of the same bundle
    /// is under way.
    /// </summary>
    protected static T? ReadNow<T>(ResExtType kind, string path, object? holder = null) where T : EngineObject
    {
        T? result = null;
        ResFunc.ReadSimpleResSync<T>(holder, kind, path, null, (asset, _) => result = asset);
        return result;
    }
}
