/*
 * Lets a test see which calls the client would make on an Android device. Static calls and calls
 * on created objects end in the same list, which a test empties as it reads it. The host can be
 * told to fail, and it counts the objects not yet disposed.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Tests.Client.Platform;

/// <summary>An Android host that notes each call as "method(arguments)" and never answers.</summary>
internal sealed class RecordingHost : IHostBridge
{
    private readonly List<string> _calls = [];

    public bool HasAndroidServices => true;

    public int VisibleFrameHeight => 1280;

    public bool Fails { get; set; }

    /// <summary>
    /// Rises with each creation and falls with each disposal, so 0 after a test means that nothing
    /// was left undisposed.
    /// </summary>
    public int LiveObjects { get; private set; }

    public static RecordingHost Install() => (RecordingHost)(HostBridge.Current = new RecordingHost());

    /// <summary>
    /// Reading clears the list, so each assertion sees only the calls made since the previous one.
    /// </summary>
    public string[] TakeCalls()
    {
        string[] calls = [.. _calls];
        _calls.Clear();
        return calls;
    }

    public IHostObject Create(string className)
    {
        LiveObjects++;
        return new Instance(this, className);
    }

    public object? CallStatic(string className, string method, params object?[] arguments)
    {
        // Strings are quoted and longs get an L, so that '6', 6 and 6L can be told apart; null is
        // written out.
        var written = arguments.Select(value => value switch { string text => $"'{text}'", long big => $"{big}L", _ => $"{value ?? "null"}" });
        _calls.Add($"{method}({string.Join(", ", written)})");
        // The call is already noted at this point, so a failing call still shows up in the list.
        return Fails ? throw new IOException("The host failed.") : null;
    }

    private sealed class Instance(RecordingHost host, string className) : IHostObject
    {
        public void Call(string method, params object?[] arguments) => host.CallStatic(className, method, arguments);

        public void Dispose() => host.LiveObjects--;
    }
}
