/*
 * Picks a fade's direction: Hide runs alpha 1 to 0, Show 0 to 1.
 */
namespace Marchward.Client.Story.Scripts;

public enum FadeType
{
    Hide = 1,
    Show = 2,
}
