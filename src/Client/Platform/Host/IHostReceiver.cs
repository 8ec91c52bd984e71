namespace Marchward.Client.Platform.Host;

/// <summary>A component that the host calls back by its scene object's name.</summary>
public interface IHostReceiver
{
    /// <summary>The callback of that name, if the host may call it.</summary>
    Action<string>? Find(string method);
}
