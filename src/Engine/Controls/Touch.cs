namespace Marchward.Engine.Controls;

/// <summary>A finger in one frame. Positions are logical pixels from the screen's lower left.</summary>
/// <param name="FingerId">The same from began to ended. The mouse is finger 0.</param>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
