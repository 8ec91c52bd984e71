/*
 * Runs a test body inside a scenario with the script host started, on the sample content or on
 * content built from the test's sources.
 */
using Marchward.Client.Scripting;
using Marchward.ContentBuilder;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Scripting;

/// <summary>The script host, on content that was really built.</summary>
public abstract class ScriptFixture
{
    /// <summary>
    /// Set by Start, so it is usable only inside the body given to Run.
    /// </summary>
    protected TestHost Host { get; private set; } = null!;

    protected static T Eval<T>(string expression) => LuaMgr.Instance.Env.Chunk($"return {expression}").Run<T>();

    protected static void Do(string script) => LuaMgr.Instance.Env.Chunk(script).Run();

    /// <summary>Starts the sample scripts.</summary>
    protected void Run(Action body) => Scenario.Run(host => Start(host, SampleContent.Built, body));

    protected void Run(Dictionary<string, string> sources, Action body) => Scenario.Run(host =>
    {
        // A default entry script that keeps its flags in Build; a test's source under the same
        // path replaces it.
        using var content = new ContentFixture { ["lua/GameStart.lua"] = "function GameInit(flags) Build = flags end" };
        foreach (var (path, text) in sources)
            content[path] = text;

        Start(host, content.Built, body);
    });

    private void Start(TestHost host, BuiltContent content, Action body)
    {
        Host = host;
        host.UseContent(content);
        // The timer manager must exist before scripts start, as they may add timers.
        LuaTimerMgr.CreateInstance();
        LuaMgr.Instance.Init();
        body();
    }
}
