namespace Marchward.Client.World.Drawing;

/// <summary>A queue of commands.</summary>
public interface IInvokerCenter
{
    /// <summary>Runs a command at once, outside the queue and its budget.</summary>
    void ExecuteCommand(ICommand command);

    void AddCommand(ICommand? command);

    /// <summary>Runs one frame's worth of commands.</summary>
    void ExecuteNextCommand();

    void ClearCommand();
}
