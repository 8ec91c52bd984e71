/*
 * Adds the interface's types to the Lua bindings: the HUD manager, UI helpers, the peer widgets
 * that scripts can extend, the language tool, and RunLua, whose AddAction takes a callback from a
 * script.
 */
using Marchward.Client.Interface.Development;
using Marchward.Client.Interface.Peers;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Interface.Toolkit;
using Marchward.Client.Interface.Touches;
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Interface;

internal sealed class InterfaceScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(HudMgr), typeof(GLoaderExtensions), typeof(UiKitExtend), typeof(ScreenTouchEffect))
        .Add(typeof(LuaUIHelper), typeof(GLuaComponent), typeof(GLuaButton), typeof(GLuaLabel))
        .Add(typeof(LanguageTool), typeof(RunLua));
}
