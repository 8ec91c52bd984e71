namespace Marchward.Client.Platform.Host;

/// <summary>An instance of one of the host's classes. Disposing releases it.</summary>
public interface IHostObject : IDisposable
{
    void Call(string method, params object?[] arguments);
}
