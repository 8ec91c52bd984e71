/*
 * Selects the strategy with which TweenPath turns its nodes into points.
 */
namespace Marchward.Client.Animation.Paths;

public enum LineType
{
    Linear,
    CatmullRom,
}
