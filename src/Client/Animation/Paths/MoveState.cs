/*
 * Labels a sequence through ChangeState; stepping depends on playAnimationLock instead.
 */
namespace Marchward.Client.Animation.Paths;

public enum MoveState
{
    Wait_Start,
    Moving,
    Stop,
}
