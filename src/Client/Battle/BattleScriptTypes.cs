/*
 * Adds EntitySoldier to the Lua bindings, which lets battle scripts use that type.
 */
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Battle;

internal sealed class BattleScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings.Add(typeof(EntitySoldier));
}
