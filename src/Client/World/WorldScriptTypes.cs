using Marchward.Client.Scripting;
using Marchward.Client.World.Regions;
using Marchward.Lua;

namespace Marchward.Client.World;

internal sealed class WorldScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings.Add(typeof(MapDefine), typeof(WonderLocationRange));
}
