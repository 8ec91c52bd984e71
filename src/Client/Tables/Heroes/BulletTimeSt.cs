namespace Marchward.Client.Tables.Heroes;

/// <summary>A skill's slow motion. <paramref name="valid"/> tells whether it has any.</summary>
public sealed record BulletTimeSt(bool valid = false, int delay = 0, float scale = 0, int duration = 0);
