namespace Marchward.Client.Platform.Host;

/// <summary>A component that the host calls back by its scene object's name.</summary>
public interface IHostReceiver
{
    /// <returns>False when it has no such method.</returns>
    bool Receive(string method, string argument);
}
