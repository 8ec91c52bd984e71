using Marchward.Client.Resources;

namespace Marchward.Client.Effects;

/// <summary>Makes instances of templates that keep their bundle loaded while they live.</summary>
internal static class TemplateLoads
{
    /// <param name="loaded">Gets null when the template cannot be read.</param>
    public static void Instantiate(string path, Action<SceneObject?> loaded) => ResFunc.ReadSimpleRes<SceneObject>(
        null, ResExtType.Template, path, null, (instance, _) => loaded(Tie(instance, path)), true);

    /// <param name="asInstance">When off, the result is the template's own tree, for cloning.</param>
    public static SceneObject? ReadNow(string path, bool asInstance)
    {
        SceneObject? result = null;
        ResFunc.ReadSimpleResSync<SceneObject>(
            null, ResExtType.Template, path, null, (read, _) => result = read, asInstance);
        return Tie(result, path);
    }

    private static SceneObject? Tie(SceneObject? holder, string path)
    {
        if (holder is not null)
            ResFunc.AddLifeRef(holder, path);
        return holder;
    }
}
