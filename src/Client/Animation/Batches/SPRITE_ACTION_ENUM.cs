namespace Marchward.Client.Animation.Batches;

public enum SPRITE_ACTION_ENUM
{
    UN_VISIBLE = -2,

    /// <summary>In a path sequence: leave the action as it is.</summary>
    NO_USE = -1,
    WALK,
    ATTACK,
    STOP,
    IDLE,
}
