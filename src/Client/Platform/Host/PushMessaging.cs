namespace Marchward.Client.Platform.Host;

/// <summary>The host's push-messaging client. It may deliver on any thread; the events come on the main one.</summary>
public static class PushMessaging
{
    public static event EventHandler<string>? TokenReceived;

    public static event EventHandler<PushMessage>? MessageReceived;

    public static void DeliverToken(string token) => MainThread.Post(() => TokenReceived?.Invoke(null, token));

    public static void Deliver(PushMessage message) => MainThread.Post(() => MessageReceived?.Invoke(null, message));
}

public sealed record PushMessage(string From);
