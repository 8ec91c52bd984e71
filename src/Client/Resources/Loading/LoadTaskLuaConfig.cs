/*
 * Takes its settings from a script table through Init and then only waits: StartTask does no work,
 * and the second UpdateTask after loadDone is set moves the queue on.
 */
using Marchward.Lua;

namespace Marchward.Client.Resources.Loading;

/// <summary>A task that a script table describes. Its owner sets <see cref="loadDone"/>.</summary>
public class LoadTaskLuaConfig : LoadTaskBase
{
    public bool loadDone;
    public int delay;

    public LuaTable? LuaConfigSelf { get; private set; }

    public string? FileName { get; private set; }

    public bool KeyIsNum { get; private set; }

    public void Init(LuaTable luaConfigSelf)
    {
        LuaConfigSelf = luaConfigSelf;
        FileName = luaConfigSelf.Get<object>("fileName") as string;
        // Only the string "true" counts; a boolean true gives false.
        KeyIsNum = luaConfigSelf.Get<object>("keyIsNum") is "true";
    }

    public override void StartTask() => (loadDone, delay) = (false, 0);

    public override void UpdateTask()
    {
        if (HasLingered(ref loadDone, ref delay))
            base.EndTask();
    }
}
