namespace Marchward.Tests.Host;

/// <summary>
/// The base of tests that run the engine in the test's own process. Each gets a new host. Tests
/// of the game's process-wide managers are <see cref="Scenario"/>s instead.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected TestHost Host { get; } = new();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Host.Dispose();
    }
}
