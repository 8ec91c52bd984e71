namespace Marchward.Client.World.Drawing;

/// <summary>A piece of work that waits for a frame with time to spare.</summary>
public interface ICommand
{
    /// <returns>What it cost, in the units of <see cref="CommandDispather.MaxPerFrameCostTime"/>.</returns>
    float Execute();
}
