/*
 * Names to match against a tween's TweenName, which defaults to cHurt.
 */
namespace Marchward.Client.Effects.Flashes;

public static class RpbTweenName
{
    public const string cHurt = "hurt";
    public const string cLoopFlash = "deadLoopFlash";
}
