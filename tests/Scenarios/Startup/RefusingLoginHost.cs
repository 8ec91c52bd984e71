using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Login;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// The stand-in host, whose login SDK answers its first logins with an error code, or with no code fails the call.
/// </summary>
internal sealed class RefusingLoginHost(int refusals, int? code) : IHostBridge
{
    public const string CallFailure = "The login service is not bound.";

    private readonly StandInHost _host = new();
    private int _refusalsLeft = refusals;

    public bool HasAndroidServices => _host.HasAndroidServices;

    public int VisibleFrameHeight => _host.VisibleFrameHeight;

    public IHostObject Create(string className) => new Instance(this, className, _host.Create(className));

    public object? CallStatic(string className, string method, params object?[] arguments) =>
        _host.CallStatic(className, method, arguments);

    private void Refuse()
    {
        if (code is null)
            throw new InvalidOperationException(CallFailure);

        HostBridge.Send(OstrelVund.ObjectName, nameof(OstrelVund.OnLoginRt), $$"""{"loginRt":{{code}}}""");
    }

    private sealed class Instance(RefusingLoginHost owner, string className, IHostObject inner) : IHostObject
    {
        public void Call(string method, params object?[] arguments)
        {
            if ((className, method) == (HostClasses.Communication, "login") && owner._refusalsLeft-- > 0)
                owner.Refuse();
            else
                inner.Call(method, arguments);
        }

        public void Dispose() => inner.Dispose();
    }
}
