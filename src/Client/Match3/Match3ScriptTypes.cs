/*
 * Adds four of the fight's data types to the Lua bindings, for scripts that receive such objects,
 * as UpdateEliminateInfo does HurtLog snapshots.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Setup.Records;
using Marchward.Match3.Units;

namespace Marchward.Client.Match3;

internal sealed class Match3ScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(EliminateHeroVo), typeof(FightEliminateUnitbase), typeof(HurtLog), typeof(LongValSt));
}
