namespace Marchward.Client.World.Markers;

/// <summary>The marker of a relic, which shows only what its package item holds.</summary>
public sealed class RelicsHud : BaseHud;
