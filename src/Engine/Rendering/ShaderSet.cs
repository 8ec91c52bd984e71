using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>The shaders that are worth compiling before they are first drawn with.</summary>
public sealed class ShaderSet : Asset
{
    /// <summary>Those that come with the content. The built-in ones always belong to the set.</summary>
    [Authored]
    public IReadOnlyList<Shader?> Shaders { get; init; } = [];

    public void WarmUp()
    {
        foreach (var shader in Shader.BuiltIn.Concat(Shaders))
            shader?.WarmUp();
    }
}
