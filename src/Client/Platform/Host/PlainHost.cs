/*
 * Answers the host's calls on a desktop. CallStatic and the Call of an object from Create both end
 * in Answer, which picks the action by class name, method name and arguments. A subclass that
 * overrides Answer therefore changes both routes at once.
 */
using Marchward.Engine.Hosting;

namespace Marchward.Client.Platform.Host;

/// <summary>What a desktop has of the host: a log and a clipboard, and no soft keyboard.</summary>
public class PlainHost : IHostBridge
{
    public virtual bool HasAndroidServices => false;

    public int VisibleFrameHeight => Screen.Height;

    public IHostObject Create(string className) => new Instance(this, className);

    public object? CallStatic(string className, string method, params object?[] arguments) =>
        Answer(className, method, arguments);

    protected virtual object? Answer(string className, string method, object?[] arguments)
    {
        switch (className, method, arguments)
        {
            // The list pattern takes exactly one string that is not null; a null, another type or
            // a second argument ends in the exception below.
            case (HostClasses.Communication, "Log", [string text]):
                Log.Milestone(text);
                return null;
            case (HostClasses.Communication, "copyTextToClipboard", [string text]):
                Application.Device.Clipboard = text;
                return null;
            default:
                throw new MissingMethodException(className, method);
        }
    }

    private sealed class Instance(PlainHost host, string className) : IHostObject
    {
        public void Call(string method, params object?[] arguments) => host.Answer(className, method, arguments);

        /// <summary>
        /// An instance holds only its host and a class name, so there is nothing to release.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
