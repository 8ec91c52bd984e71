namespace Marchward.Client.Resources.Storage;

/// <summary>One bundle's line of the version list.</summary>
/// <param name="MD5">
/// The digest of the bundle's file, and that file's name on the server and in the bundle folder.
/// </param>
public readonly record struct AssetInfo(string AssetBundleName, string MD5, int Size);
