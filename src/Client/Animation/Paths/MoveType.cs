/*
 * Sets the direction of an action's sub-path; an undefined value selects the whole path.
 */
namespace Marchward.Client.Animation.Paths;

public enum MoveType
{
    Normal,
    Reversed,
}
