namespace Marchward.Engine.Assets.Serialization;

/// <summary>From each object and component of a tree that is being cloned to its copy.</summary>
internal sealed class CloneMap() : Dictionary<object, EngineObject>(ReferenceEqualityComparer.Instance);
