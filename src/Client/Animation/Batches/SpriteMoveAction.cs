namespace Marchward.Client.Animation.Batches;

/// <summary>A straight move at a constant velocity.</summary>
public record struct SpriteMoveAction
{
    private const int NoAction = -1;

    private static int _nextId;

    /// <param name="speed">The factor on the sprite's animation, not on its motion.</param>
    public SpriteMoveAction(
        Vector3 startPosition, Vector3 dirctPoint, float time, Action? CompletionHandler, float speed)
    {
        (this.startPosition, targetPosition, this.time) = (startPosition, dirctPoint, time);
        (this.CompletionHandler, this.speed, ActionId) = (CompletionHandler, speed, _nextId++);
        SpeedMove = (dirctPoint - startPosition) / time;
    }

    /// <summary>No move: a sprite that has it stands still.</summary>
    public SpriteMoveAction(Vector3 pos) => (startPosition, targetPosition, ActionId) = (pos, pos, NoAction);

    public static SpriteMoveAction null_action { get; } = new(Vector3.Zero);

    public Vector3 startPosition { get; }

    public Vector3 targetPosition { get; }

    /// <summary>The seconds left.</summary>
    public float time { get; set; }

    public Action? CompletionHandler { get; }

    public float speed { get; }

    public int ActionId { get; }

    /// <summary>Units a second.</summary>
    public Vector3 SpeedMove { get; }

    public readonly bool IsMove => ActionId != NoAction;
}
