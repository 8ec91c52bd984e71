namespace Marchward.Client.Platform.Host;

/// <summary>The application that hosts the game, reached by class and method name. Failures pass to the caller.</summary>
public interface IHostBridge
{
    /// <summary>Whether login, tracking, sharing, notifications and the keyboard are there to be called.</summary>
    bool HasAndroidServices { get; }

    /// <summary>Height in screen pixels of the part of the display that no soft keyboard covers.</summary>
    int VisibleFrameHeight { get; }

    IHostObject Create(string className);

    object? CallStatic(string className, string method, params object?[] arguments);
}
