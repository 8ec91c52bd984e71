using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Login;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// The stand-in host, whose login SDK gives its first logins the answers it is handed, in turn; after them it lets the
/// player in. An answer may also be <see cref="Throws"/>, or null for none at all.
/// </summary>
internal sealed class RefusingLoginHost(IEnumerable<string?> answers) : IHostBridge
{
    public const string CallFailure = "The login service is not bound.";

    /// <summary>In place of an answer: the call to log in fails.</summary>
    public const string Throws = "\0throws";

    private readonly StandInHost _host = new();
    private readonly Queue<string?> _answers = new(answers);

    /// <summary>Answers every one of its first logins with the code, or with no code fails the call.</summary>
    public RefusingLoginHost(int refusals, int? code)
        : this(Enumerable.Repeat(code is null ? Throws : $$"""{"loginRt":{{code}}}""", refusals))
    {
    }

    /// <summary>How often the game has asked the SDK to log in.</summary>
    public int Logins { get; private set; }

    public bool HasAndroidServices => _host.HasAndroidServices;

    public int VisibleFrameHeight => _host.VisibleFrameHeight;

    public IHostObject Create(string className) => new Instance(this, className, _host.Create(className));

    public object? CallStatic(string className, string method, params object?[] arguments) =>
        _host.CallStatic(className, method, arguments);

    /// <summary>False when the answers are used up.</summary>
    private bool Refuse()
    {
        Logins++;
        if (!_answers.TryDequeue(out string? answer))
            return false;

        if (answer == Throws)
            throw new InvalidOperationException(CallFailure);
        if (answer is not null)
            HostBridge.Send(OstrelVund.ObjectName, nameof(OstrelVund.OnLoginRt), answer);
        return true;
    }

    private sealed class Instance(RefusingLoginHost owner, string className, IHostObject inner) : IHostObject
    {
        public void Call(string method, params object?[] arguments)
        {
            if ((className, method) != (HostClasses.Communication, "login") || !owner.Refuse())
                inner.Call(method, arguments);
        }

        public void Dispose() => inner.Dispose();
    }
}
