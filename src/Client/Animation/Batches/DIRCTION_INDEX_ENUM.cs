namespace Marchward.Client.Animation.Batches;

/// <summary>The eight directions on screen.</summary>
public enum DIRCTION_INDEX_ENUM
{
    RIGHT_DOWN,
    DOWN,
    LEFT_DOWN,
    LEFT,
    LEFT_UP,
    UP,
    RIGHT_UP,
    RIGHT,
}
