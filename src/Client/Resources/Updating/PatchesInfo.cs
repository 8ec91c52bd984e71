namespace Marchward.Client.Resources.Updating;

/// <summary>A line of a patch list: the patch that takes the content from one version to another.</summary>
public sealed record PatchesInfo(string From, string To, string MD5, int Size);
