namespace Marchward.Match3.Setup;

/// <summary>Base of a source of fight data other than the server.</summary>
public abstract class ProtoCache;
