namespace Marchward.Engine.Assets;

public enum SceneLoadMode
{
    /// <summary>The new scene replaces all others.</summary>
    Single,

    Additive,
}
