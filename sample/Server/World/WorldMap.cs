using Client2Server;
using Google.Protobuf;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Simulator.Terrain;

namespace Marchward.Server.World;

/// <summary>The lands and marches of one map, and the sessions that look at it. Use it under the server's lock.</summary>
public sealed partial class WorldMap(int areaNo, Landscape ground, ServerClock clock)
{
    /// <summary>Tiles around a view's centre that its session is sent, at the least.</summary>
    private const int Reach = 26;

    private readonly Settlement _settlement = new(ground);

    /// <summary>What differs from the settlement; null for a land that is gone.</summary>
    private readonly Dictionary<Tile, NewEveryLandInfo?> _changes = [];

    private readonly Dictionary<Session, View> _views = [];

    public int AreaNo => areaNo;

    /// <summary>Who looks at the map, and where.</summary>
    public IEnumerable<(Session Session, Tile Centre)> Viewers => _views.Select(view => (view.Key, view.Value.Centre));

    public bool Holds(Tile tile) => tile.X >= 0 && tile.Y >= 0 && tile.X < ground.Size && tile.Y < ground.Size;

    /// <summary>A record of the caller's own, to change and <see cref="Put"/> back.</summary>
    public NewEveryLandInfo? LandAt(Tile tile) =>
        _changes.TryGetValue(tile, out var changed) ? changed?.Clone()
        : Holds(tile) ? _settlement.LandAt(tile, clock.NowSeconds)
        : null;

    public IEnumerable<NewEveryLandInfo> LandsIn(Tile first, int side) =>
        first.Square(side).Select(LandAt).OfType<NewEveryLandInfo>();

    public void Put(NewEveryLandInfo land)
    {
        _changes[Lands.TileOf(land)] = land;
        PushAt(Lands.TileOf(land), MsgId.S2CUpdateLandBelong, new UpdateLandBelong { Lands = { land } });
    }

    public void Remove(Tile tile)
    {
        _changes[tile] = null;
        PushAt(tile, MsgId.S2CUpdateLandBelong, new UpdateLandBelong { Dels = { new CellPoint { X = tile.X, Y = tile.Y } } });
    }

    /// <summary>Brings back what the settlement has on a tile.</summary>
    public void Restore(Tile tile)
    {
        Remove(tile);
        _changes.Remove(tile);
        if (LandAt(tile) is { } land)
            PushAt(tile, MsgId.S2CUpdateLandBelong, new UpdateLandBelong { Lands = { land } });
    }

    /// <summary>Moves a session's view: it gets the cells that it lacks and drops those that it has left behind.</summary>
    public NewShowNearMapRt Show(Session session, Tile centre, bool isAnew)
    {
        var known = isAnew ? [] : _views.GetValueOrDefault(session)?.Cells ?? [];
        var cells = (centre + (-Reach, -Reach)).Square(2 * Reach + Tile.CellSize, Tile.CellSize)
            .Where(tile => tile is { X: >= 0, Y: >= 0 })
            .Select(tile => tile.Cell)
            .ToHashSet();
        _views[session] = new View(centre, cells);

        return new NewShowNearMapRt
        {
            Rt = Rt.Ok,
            Lands = { cells.Except(known).SelectMany(cell => LandsIn(cell, Tile.CellSize)) },
            RemoveXY = { known.Except(cells).Select(cell => new RemoveXY { X = cell.X, Y = cell.Y }) },
            WalkRobots = { _marches.Values },
        };
    }

    /// <returns>Whether the session was looking at this map.</returns>
    public bool Forget(Session session) => _views.Remove(session);

    /// <summary>To the sessions that know the tile.</summary>
    public void PushAt(Tile tile, int id, IMessage message)
    {
        foreach (var (session, view) in _views)
        {
            if (view.Cells.Contains(tile.Cell))
                session.Push(id, message);
        }
    }

    private sealed record View(Tile Centre, HashSet<Tile> Cells);
}
