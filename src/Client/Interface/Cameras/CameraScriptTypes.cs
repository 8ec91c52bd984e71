/*
 * Adds CameraAgent to the Lua bindings, the one camera type registered here.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Interface.Cameras;

internal sealed class CameraScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings.Add(typeof(CameraAgent));
}
