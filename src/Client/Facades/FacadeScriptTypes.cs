/*
 * Lists the types that scripts can reach from here; AppLuaCaller is bound as "Application", so
 * scripts meet it in place of the engine's class.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Facades;

internal sealed class FacadeScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings
        .Add(typeof(GameLuaCaller), typeof(ComLuaCaller), typeof(TweenUtils), typeof(TimerComp))
        .Add("Application", typeof(AppLuaCaller))
        .Add(typeof(LuaEventType), typeof(TimeModel), typeof(GameStageType), typeof(InitLang));
}
