/*
 * Adds a set of world classes to the Lua bindings that it is handed, in one call. The list is
 * written by hand, so a new class joins it only by its own typeof.
 */
using Client2Server;
using Marchward.Client.Scripting;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Regions;
using Marchward.Lua;

namespace Marchward.Client.World;

internal sealed class WorldScriptTypes : ScriptTypes
{
    protected override void AddTo(LuaBindings bindings) => bindings.Add(
        typeof(MapDefine), typeof(WonderLocationRange), typeof(MonsterControl), typeof(WalkRobot),
        typeof(NewEveryLandInfo), typeof(ResLandInfo), typeof(BossLandInfo), typeof(RelicLandInfo),
        typeof(CastleLandInfo), typeof(WonderLandInfo), typeof(WorldWonderLandInfo), typeof(BelongLandInfo));
}
