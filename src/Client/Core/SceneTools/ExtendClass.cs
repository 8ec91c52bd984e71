namespace Marchward.Client.Core.SceneTools;

public static partial class ExtendClass
{
    /// <summary>Sets the layer of every descendant, but not of <paramref name="t"/> itself.</summary>
    public static void SetChildLayer(this Transform t, int layer)
    {
        foreach (var child in t.Children)
        {
            child.SceneObject.Layer = layer;
            child.SetChildLayer(layer);
        }
    }

    public static Vector2 ToVec2(this Vector2F vec2f) => new(vec2f.x, vec2f.y);
}
