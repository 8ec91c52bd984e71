/*
 * Passes a button's life on to a ScriptPeer: OnBuilt connects it, SetData hands it the item's
 * data, and Dispose disconnects it after the base cleanup.
 */
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Peers;

/// <summary>A button with a script peer; see <see cref="LuaUIHelper"/>.</summary>
public sealed class GLuaButton : Button
{
    private readonly ScriptPeer _peer = new("GButton");

    public void SetData(LuaTable? itemData) => _peer.SetData(itemData);

    public override void Dispose()
    {
        base.Dispose();
        _peer.Disconnect();
    }

    protected override void OnBuilt() => _peer.Connect(this);
}
