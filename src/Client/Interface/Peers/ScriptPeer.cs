/*
 * Ties a widget to the Lua table that scripts its behaviour. Connect obtains the table from the
 * extension function in the widget's Data and runs its ctor, SetData passes item data to it, and
 * Disconnect lets it clean up and forgets it. All three share one table reference, so SetData
 * throws before Connect and after Disconnect.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Peers;

/// <summary>The script table behind an extended widget, from its building to its disposal.</summary>
/// <param name="kind">Names the widget's class in log lines.</param>
internal sealed class ScriptPeer(string kind)
{
    private LuaTable? _table;

    public void Connect(Container widget)
    {
        if (widget.Data is not Func<Container, LuaTable?> extension)
        {
            Debugger.LogError("获取初始lua方法失败 externsionFunc");
            throw new InvalidOperationException($"{widget} has no extension function.");
        }
        // Stored before the ctor is looked up, so when the ctor is missing or fails, Disconnect
        // still finds a table to dispose.
        _table = extension(widget) ?? throw new InvalidOperationException($"The extension of {widget} gave no table.");
        var ctor = Member(_table, "ctor") ?? throw new InvalidOperationException($"The peer of {widget} has no ctor.");
        ctor.Call(_table, widget);
    }

    public void SetData(LuaTable? itemData)
    {
        var table = _table ?? throw new InvalidOperationException($"The {kind} has not been built.");
        if (Member(table, "SetData") is { } setData)
            setData.Call(table, itemData);
        else
            Debugger.LogError("SetData func == null");
    }

    /// <summary>False when there was no peer.</summary>
    public bool Disconnect()
    {
        if (_table is not { } table)
            return false;
        // Cleared before the dispose functions run, so a second or nested Disconnect returns false
        // instead of disposing the table twice.
        _table = null;
        if (Member(table, "onDispose") is { } onDispose)
            onDispose.Call(table);
        else
            Debugger.LogError($"{kind} Dispose lua func:onDispose is null");
        LuaMgr.Instance.VoidCallFunc("DisposeUIItem", table);
        return true;
    }

    private static LuaFunction? Member(LuaTable table, string name) => table.Get<LuaFunction?>(name);
}
