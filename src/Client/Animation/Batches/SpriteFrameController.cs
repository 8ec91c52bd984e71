/*
 * Turns a direction into an atlas column and a mirror flag, and an animation name into an action.
 */
using static Marchward.Client.Animation.Batches.DIRCTION_INDEX_ENUM;

namespace Marchward.Client.Animation.Batches;

/// <summary>
/// Maps the eight directions onto the five that an atlas draws: right-down, down, up, right-up, right.
/// </summary>
public sealed class SpriteFrameController(Interface_AnimSpriteSupportTemplate support)
{
    public DIRCTION_INDEX_ENUM GetDirectionIndex(Vector3 moveVector) => support.GetDirectionIndex(moveVector);

    /// <summary>
    /// Left directions share the column of their right twin, and CheckFlip tells them apart: LEFT
    /// gives 4 as RIGHT does, but flipped. LEFT_DOWN falls to 0 with RIGHT_DOWN.
    /// </summary>
    public int GetFlipIndex(DIRCTION_INDEX_ENUM dir) => dir switch
    {
        DOWN => 1,
        UP => 2,
        RIGHT_UP or LEFT_UP => 3,
        RIGHT or LEFT => 4,
        _ => 0,
    };

    public bool CheckFlip(DIRCTION_INDEX_ENUM dir) => dir is LEFT_DOWN or LEFT or LEFT_UP;

    public SPRITE_ACTION_ENUM ParseAnimationName(string? name)
    {
        switch (name)
        {
            case "Attack": return SPRITE_ACTION_ENUM.ATTACK;
            case "Idle": return SPRITE_ACTION_ENUM.IDLE;
            // Null also lands here, is logged and then counts as WALK.
            case not "Walk":
                Log.Error("查找不到相对应的动作，请检查相关动作是否存在");
                break;
        }

        return SPRITE_ACTION_ENUM.WALK;
    }
}
