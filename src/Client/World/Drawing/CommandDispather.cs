using System.Diagnostics;
using Marchward.Client.World.Objects;

namespace Marchward.Client.World.Drawing;

/// <summary>Builds the views of world objects a few each frame, so that a screenful of them causes no stutter.</summary>
public sealed class CommandDispather : Singleton<CommandDispather>, IInvokerCenter
{
    /// <summary>Milliseconds. It is tested between commands, so the last one may overrun it.</summary>
    public const int MaxPerFrameConsumeTime = 10;

    private readonly Queue<ICommand> _commands = [];

    public uint MaxPerFrameCostTime { get; set; } = 10;

    /// <summary>Views wait to be built.</summary>
    public bool HasCommands => _commands.Count > 0;

    public void OnWorldUpdate() => ExecuteNextCommand();

    public void AddDrawObjectCommand(WorldObjectBase worldObjectBase) =>
        AddCommand(DrawObjectCmd.Pool.GetItem(worldObjectBase));

    public void DrawObject(WorldObjectBase worldObjectBase) =>
        ExecuteCommand(DrawObjectCmd.Pool.GetItem(worldObjectBase));

    public void ExecuteCommand(ICommand command) => command.Execute();

    public void AddCommand(ICommand? command)
    {
        if (command is not null)
            _commands.Enqueue(command);
    }

    public void ExecuteNextCommand()
    {
        long start = Stopwatch.GetTimestamp();
        float cost = 0;
        while (_commands.Count > 0
            && cost < MaxPerFrameCostTime
            && Stopwatch.GetElapsedTime(start).TotalMilliseconds < MaxPerFrameConsumeTime)
        {
            cost += _commands.Dequeue().Execute();
        }
    }

    public void ClearCommand()
    {
        _commands.Clear();
        DrawObjectCmd.Pool.ClearPool();
    }
}
