using System.Diagnostics;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Lua;

namespace Marchward.Client.Interface.Development;

/// <summary>
/// Runs a script in an interpreter of its own, and times a million calls of what the script hands over.
/// </summary>
public sealed class RunLua : Component
{
    private const int Calls = 1_000_000;

    private static Action? _action;

    [Authored]
    public TextAsset? luaFile { get; set; }

    public static void AddAction(Action callback) => _action += callback;

    protected override void Start()
    {
        using var env = new LuaEnv(ScriptTypes.Collect()) { Print = Log.Info };
        var fromOtherScripts = _action;
        try
        {
            env.Chunk(luaFile?.Text ?? "").Run();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Calls; i++)
                _action?.Invoke();
            Log.Info($"{watch.ElapsedMilliseconds}");
        }
        finally
        {
            // This script's functions end with its interpreter.
            _action = fromOtherScripts;
        }
    }
}
