namespace Marchward.Client.World.Bosses;

/// <summary>What the monster on a tile is doing.</summary>
public enum BossPlayState
{
    Idle,
    Atk,
    Die,
}
