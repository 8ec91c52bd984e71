using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>The objects with which a scene opens. <see cref="SceneLoad"/> finds it by name.</summary>
public sealed class SceneAsset(IEnumerable<SceneObject> dormantRoots) : Asset
{
    private readonly SceneObject[] _roots = [.. dormantRoots];

    /// <summary>Opens the scene at once, beside the others.</summary>
    public Scene Open()
    {
        var scene = LoadedScenes.Create(Name);
        SceneObject.WakeTogether(Cloning.CloneDormant(_roots), scene);
        return scene;
    }

    protected override void Release() => Array.ForEach(_roots, root => root.DestroyImmediate());

    internal sealed class Codec : AssetCodec<SceneAsset>
    {
        protected override void Write(SceneAsset asset, AssetWriter writer) =>
            throw new NotSupportedException($"Scenes are stored from drafts, by {nameof(ObjectTreeFormat)}.");

        protected override SceneAsset Read(AssetReader reader) => new(ObjectTreeFormat.Read(reader));
    }
}
