namespace Marchward.Client.Match3.Board;

public enum PlayState
{
    Playing = 0,

    /// <summary>Before the fight starts and from its result on: the board is not ticked.</summary>
    Wait = 1,
}
