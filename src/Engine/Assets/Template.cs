using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>A tree of objects that stays dormant, and from which live ones are cloned.</summary>
public sealed class Template(SceneObject root) : Asset
{
    public SceneObject Root { get; } = root;

    /// <summary>See <see cref="Cloning"/>.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <summary>The root, or its component of that type: what a member of the type means by this template.</summary>
    internal EngineObject? RootAs(Type type) => type.IsInstanceOfType(Root) ? Root : Root.GetComponent(type);

    protected override void Release() => Root.DestroyImmediate();

    internal sealed class Codec : AssetCodec<Template>
    {
        protected override void Write(Template asset, AssetWriter writer) =>
            throw new NotSupportedException($"Templates are stored from drafts, by {nameof(ObjectTreeFormat)}.");

        protected override Template Read(AssetReader reader) => new(ObjectTreeFormat.Read(reader).Single());
    }
}
