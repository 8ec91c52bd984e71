/*
 * Names three axes, numbered X 0, Y 1 and Z 2.
 */
namespace Marchward.Engine.Tweening;

public enum Axis
{
    X,
    Y,
    Z,
}
