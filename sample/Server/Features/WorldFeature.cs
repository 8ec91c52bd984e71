/*
 * Keeps two maps, the map that each account is looking at, and the troops that players have sent
 * out. Requests to look at or switch maps change which map has the session as a viewer; orders
 * create or hasten troops, which exist on the home map only. A troop calls back when it changes,
 * and its owner is then sent the full list of troops. A timer stirs traffic around the viewers
 * once a second.
 */
using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Accounts;
using Marchward.Server.Game;
using Marchward.Server.Messages;
using Marchward.Server.World;
using Marchward.Simulator.Terrain;

namespace Marchward.Server.Features;

/// <summary>The two maps: their lands, their marches, and the players' orders. Nothing of it outlives the server.</summary>
public sealed class WorldFeature : Feature
{
    // The ids and the further result codes of marches.proto.
    public const int ViewMapId = 8001, SendMarchId = 8002, SpeedUpId = 8003, AbroadId = 8004;
    public const int NoTroopLeft = 10, TargetTaken = 11, NoFaster = 12, NotTheHomeMap = 13;

    private const int TroopsOfAPlayer = 3, PlayerCityLevel = 3;

    /// <summary>
    /// Goes by account, not by session, so the choice of map outlasts a reconnection.
    /// </summary>
    private readonly Dictionary<Account, WorldMap> _viewed = [];
    /// <summary>
    /// Troops of all players, each from its order until it is home.
    /// </summary>
    private readonly List<Troop> _troops = [];
    private readonly Traffic _traffic = new();

    public WorldFeature(GameServer server) : base(server)
    {
        Handle<NewShowNearMap>(MsgId.C2SNewShowNearMap, ShowNearMap);
        Handle<QueryAllianceWalkLine>(MsgId.QueryAllianceWalkLine, (session, _) => new QueryAllianceWalkLineRt
        {
            Rt = Rt.Ok,
            WalkInfos = { MapOf(session).Marches.Where(march => march.AllianceId == Alliance.Wardens.Id) },
        });
        Handle<ViewMap>(ViewMapId, View);
        Handle<SendMarch>(SendMarchId, Send);
        Handle<SpeedUp>(SpeedUpId, (session, request) => new SpeedUpRt { Rt = Hasten(session, request.GroupId) });
        Clock.Every(TimeSpan.FromSeconds(1), StirTraffic);
    }

    /// <summary>
    /// Built at first use and then kept, so every caller shares the same map.
    /// </summary>
    public WorldMap Big => field ??= new WorldMap(areaNo: 1, Realm.Big, Clock);

    public WorldMap Emperor => field ??= new WorldMap(areaNo: 2, Realm.Emperor, Clock);

    /// <summary>Whether marches set out by themselves.</summary>
    public bool HasTraffic { get; set; } = true;

    protected internal override void OnClosed(Session session)
    {
        // Looks the map up without MapOf, which would add an entry for a player who never had one.
        if (session.IsLoggedIn && _viewed.TryGetValue(session.Account, out var map))
            map.Forget(session);
    }

    /// <summary>
    /// Stores the home map for an account without an entry, so that StirTraffic finds it as well.
    /// </summary>
    private WorldMap MapOf(Session session) => _viewed.GetValueOrDefault(session.Account) ?? (_viewed[session.Account] = Big);

    private NewShowNearMapRt ShowNearMap(Session session, NewShowNearMap request)
    {
        var (map, centre, account) = (MapOf(session), new Tile(request.X, request.Y), session.Account);
        if (!map.Holds(centre))
            return new NewShowNearMapRt { Rt = Rt.BadRequest };

        // A city is founded when its owner first looks at the map. Those who watch see it move in.
        var city = new Tile(account.CityX, account.CityY);
        // An empty tile gives null, which differs from any id, so the city is founded there too.
        // Once it stands, later looks skip this.
        if (Big.LandAt(city)?.CastleInfo?.PlayerId != account.PlayerId)
        {
            Big.Remove(city);
            Big.Put(Lands.City(city, Lord.Of(account), PlayerCityLevel));
        }

        return map.Show(session, centre, isAnew: request.IsForce == 1);
    }

    private ViewMapRt View(Session session, ViewMap request)
    {
        if (request.AreaNo is not (1 or 2))
            return new ViewMapRt { Rt = Rt.BadRequest };

        var (before, map) = (MapOf(session), request.AreaNo == Big.AreaNo ? Big : Emperor);
        _viewed[session.Account] = map;
        // The order of the tests matters: Forget runs only when the map really changes, so asking
        // for the current map again keeps the session's view.
        if (map != before && before.Forget(session) && request.IsShown)
            session.Push(MsgId.S2CBigMapRef, new BigMapRef());

        Report(session.Account);
        return new ViewMapRt { Rt = Rt.Ok, AllianceId = Alliance.Wardens.Id, AllianceName = Alliance.Wardens.Name };
    }

    private SendMarchRt Send(Session session, SendMarch request)
    {
        var target = new Tile(request.X, request.Y);
        if (MapOf(session) != Big)
            return new SendMarchRt { Rt = NotTheHomeMap };
        // A target is held by one troop at a time, whoever owns it, and is free again once that
        // troop is done with it, even if it is not home yet.
        if (_troops.Exists(other => other.Target == target && !other.IsDoneWithTarget))
            return new SendMarchRt { Rt = TargetTaken };
        if (Troop.ErrandFor(Big.LandAt(target)) is not { } errand)
            return new SendMarchRt { Rt = Rt.BadRequest };
        // Troops on their way home still count: with three listed, a fourth order is refused.
        if (TroopsOf(session.Account).Count() >= TroopsOfAPlayer)
            return new SendMarchRt { Rt = NoTroopLeft };

        var troop = new Troop(session.Account, target, Big, Clock, OnTroopChanged);
        // Listed before it sets out, so that a change reported during SetOut already finds it in
        // the list sent to the owner.
        _troops.Add(troop);
        troop.SetOut(errand);
        return new SendMarchRt { Rt = Rt.Ok, GroupId = troop.Report.GroupId };
    }

    /// <summary>
    /// Searches only the player's own troops, so the id of another player's troop is a bad request.
    /// NoFaster means that the troop was found but would not speed up.
    /// </summary>
    private int Hasten(Session session, long groupId) =>
        TroopsOf(session.Account).FirstOrDefault(troop => troop.Report.GroupId == groupId) is not { } found ? Rt.BadRequest
        : found.SpeedUp() ? Rt.Ok
        : NoFaster;

    private IEnumerable<Troop> TroopsOf(Account account) => _troops.Where(troop => troop.Owner == account);

    private void OnTroopChanged(Troop troop)
    {
        // Removed before the report, so that the owner's list no longer shows it.
        if (troop.IsHome)
            _troops.Remove(troop);
        Report(troop.Owner);
    }

    /// <summary>
    /// Sends the whole list, not the change; an empty one says that no troop is out. Nothing is
    /// sent when the owner has no session.
    /// </summary>
    private void Report(Account account) => Server.Players.FirstOrDefault(player => player.Account == account)
        ?.Push(AbroadId, new Abroad { Expeditions = { TroopsOf(account).Select(troop => troop.Report) } });

    private void StirTraffic()
    {
        if (!HasTraffic)
            return;

        // Many accounts may share a map. Without Distinct, two accounts on the same map would have
        // each of its viewers stirred twice a second.
        foreach (var map in _viewed.Values.Distinct())
        {
            foreach (var (session, centre) in map.Viewers)
                _traffic.Stir(map, centre, session.Account);
        }
    }
}
