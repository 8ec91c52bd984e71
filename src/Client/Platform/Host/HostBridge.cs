namespace Marchward.Client.Platform.Host;

/// <summary>Calls into the host, and the host's messages back.</summary>
public static class HostBridge
{
    /// <summary>Chosen before the first frame.</summary>
    public static IHostBridge Current { get; set; } = new PlainHost();

    /// <summary>Creates an object of the class, calls one method and releases the object, also on failure.</summary>
    public static void Call(string className, string method, params object?[] arguments)
    {
        using var target = Current.Create(className);
        target.Call(method, arguments);
    }

    /// <summary>For the host, on any thread: hands a message to a scene object's receivers in the next frame.</summary>
    public static void Send(string objectName, string method, string argument) => MainThread.Post(() =>
    {
        var receivers = SceneObject.Find(objectName)?.GetComponents<IHostReceiver>() ?? [];
        if (receivers.Select(receiver => receiver.Find(method)).FirstOrDefault(found => found is not null) is { } callback)
            callback(argument);
        else
            Log.Warning($"Nobody takes the host's message {objectName}.{method}");
    });
}
