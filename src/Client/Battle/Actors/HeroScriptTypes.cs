/*
 * Lists the C# types that are bound to Lua for a hero fight. AddTo passes them to the bindings in
 * one chain of Add calls, from stages and reports through actors, camera, entities and attributes
 * to effects and fight records.
 */
using Client2Server;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Actors.States;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.Effects;
using Marchward.Client.Scripting;
using Marchward.Client.Tables.Troops;
using Marchward.Lua;

namespace Marchward.Client.Battle.Actors;

/// <summary>What a script needs to play a hero fight.</summary>
internal sealed class HeroScriptTypes : ScriptTypes
{
    /// <summary>
    /// Nested types such as BattleType and ShakeEnum are listed beside the types that contain them.
    /// MoveComp is here too, as EntityActor hands it out through GetMoveComp. Renaming a type
    /// updates or breaks this list at compile time, but the compiler does not check names written
    /// in Lua, so search the scripts as well.
    /// </summary>
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(GameStageMachine), typeof(BattleStage), typeof(ModuleMgr), typeof(BattleReportModule))
        .Add(typeof(BattleReportModule.BattleType), typeof(BattleVo), typeof(ResultData), typeof(BattleLua))
        .Add(typeof(EntityActor), typeof(ActorState), typeof(MoveComp))
        .Add(typeof(HeroCameraAgent), typeof(HeroCameraAgent.ShakeEnum), typeof(SceneSt))
        .Add(typeof(BattleEntity), typeof(BattleEntityFactory), typeof(EntityMessageDispatcher), typeof(MessageId))
        .Add(typeof(Attr), typeof(VarType), typeof(GameAttr), typeof(GameAttrList), typeof(BattleDef))
        .Add(typeof(SpEffectMgr), typeof(SpEffectObject))
        .Add(typeof(HeroFightReport), typeof(FightEntity), typeof(FightRecord), typeof(FightRequest))
        .Add(typeof(IntProperty), typeof(ArrayProperty), typeof(FightStatistics), typeof(OperateRecord));
}
