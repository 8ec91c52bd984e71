using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources;

/// <summary>Shaders by name: those of the common shader bundle, and else the engine's own.</summary>
public static class ShaderMgr
{
    private static readonly string[] InterfacePrefixes = ["Ui/", "Mobile/UI"];

    private static Dictionary<string, Shader?>? shaderCache;

    public static void BuildCache(IEnumerable<Shader> shaders)
    {
        if (shaderCache is null)
            Log.Warning("ShaderMgr BuildCache is null");

        shaderCache ??= [];
        foreach (var shader in shaders)
        {
            if (!InterfacePrefixes.Any(prefix => shader.Name.StartsWith(prefix, StringComparison.Ordinal)))
                shaderCache[shader.Name] = shader;
        }
    }

    /// <summary>A missing shader is logged the first time only.</summary>
    public static Shader? Find(string name)
    {
        shaderCache ??= [];
        if (!shaderCache.TryGetValue(name, out var shader) && (shader = shaderCache[name] = Shader.Find(name)) is null)
            Log.Error($"Shader not exist: {name}");
        return shader;
    }
}
