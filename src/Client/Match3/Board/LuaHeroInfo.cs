using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Lua;

namespace Marchward.Client.Match3.Board;

/// <summary>One hero of the scripts' panel.</summary>
public sealed class LuaHeroInfo
{
    /// <param name="entry">Its "x" and "y" are a screen point, measured from the upper left.</param>
    public LuaHeroInfo(LuaTable? entry, Camera effectCamera)
    {
        if (entry is null)
            return;

        (Color, HeroId) = (entry.Get<int>("color"), entry.Get<long>("heroId"));
        (ProtoId, Address) = (entry.Get<int>("protoId"), entry.Get<int>("address"));
        Pos = effectCamera.ScreenToWorldPoint(new(entry.Get<float>("x"), Screen.Height - entry.Get<float>("y"), 0)).XY;
        MaxMp = Fight.Display.FightProtos?.GetEliminateUnitBaseProto(ProtoId)?.rage ?? 0;
    }

    /// <summary>In the world of the effect camera.</summary>
    public Vector2 Pos { get; }

    public int Color { get; }

    public long HeroId { get; }

    public int ProtoId { get; }

    /// <summary>The hero's slot.</summary>
    public int Address { get; }

    /// <summary>The rage that its skill needs.</summary>
    public int MaxMp { get; }
}
