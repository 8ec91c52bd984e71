/*
 * Passes a label's life on to a ScriptPeer, from OnBuilt through SetData to Dispose, which also
 * logs a message when Disconnect returns false.
 */
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Peers;

/// <summary>A label with a script peer; see <see cref="LuaUIHelper"/>.</summary>
public sealed class GLuaLabel : Label
{
    private readonly ScriptPeer _peer = new("GLabel");

    public void SetData(LuaTable? itemData) => _peer.SetData(itemData);

    public override void Dispose()
    {
        base.Dispose();
        if (!_peer.Disconnect())
            Debugger.Log("GLabel lt is null");
    }

    protected override void OnBuilt() => _peer.Connect(this);
}
