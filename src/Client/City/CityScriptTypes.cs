/*
 * Adds InnerCityLuaInterface and CityDefine to the Lua bindings, for scripts to use.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.City;

internal sealed class CityScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) =>
        bindings.Add(typeof(InnerCityLuaInterface), typeof(CityDefine));
}
