namespace Marchward.Engine.Assets;

/// <summary>Base of the game's own records that are authored as content, one to a file.</summary>
public abstract class DataAsset : Asset;
