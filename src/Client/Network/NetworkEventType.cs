namespace Marchward.Client.Network;

/// <summary>What the network manager is asked to do on the main thread.</summary>
public enum NetworkEventType
{
    /// <summary>Log the argument as an error.</summary>
    Message = 0,

    /// <summary>Reconnecting has been given up; the argument says why.</summary>
    Exception = 1,

    /// <summary>A send was refused for want of a connection.</summary>
    Disconnect = 2,

    /// <summary>Raise the game event that is the argument.</summary>
    EventTrigger = 3,
}
