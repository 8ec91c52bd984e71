using Marchward.Client.Interface.Toolkit;
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Interface;

internal sealed class InterfaceScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(HudMgr), typeof(GLoaderExtensions), typeof(UiKitExtend));
}
