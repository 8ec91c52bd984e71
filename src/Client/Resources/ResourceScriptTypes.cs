/*
 * Adds the resource loader, the types listed beside it and the script folder settings to the Lua
 * bindings, in one chained expression.
 */
using Marchward.Client.Resources.Storage;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Lua;

namespace Marchward.Client.Resources;

internal sealed class ResourceScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(ResFunc), typeof(ResExtType), typeof(UICfg), typeof(LoadState), typeof(SceneLoadMode))
        .Add(typeof(GameResConfig));
}
