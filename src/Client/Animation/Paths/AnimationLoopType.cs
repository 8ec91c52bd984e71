/*
 * Selects how many passes AnimationAction.MoveCount gives an action, and whether alternate passes
 * run backward.
 */
namespace Marchward.Client.Animation.Paths;

public enum AnimationLoopType
{
    None,
    RestartFromBeginning,
    PingPong_StopAtBegin,
    PingPong_StopAtEnd,
}
