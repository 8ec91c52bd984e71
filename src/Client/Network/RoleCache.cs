/*
 * Keeps the player's identity, server, alliance, level and city position for the rest of the
 * client. OnInit clears part of that state and subscribes the handlers; after that, updates arrive
 * as events. The enter-game event carries no data of its own, so EnterGameRt must be stored before
 * it is raised. Later level and city changes come from script events, clock corrections from a
 * server message, and alliance changes through UpdateAlliance.
 */
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Objects;
using Marchward.Lua;
using Marchward.Protocol;

namespace Marchward.Client.Network;

/// <summary>What is known of the logged-in player, filled from each enter-game reply that loads the game.</summary>
public sealed class RoleCache : BaseCache
{
    /// <summary>
    /// Stays -1 until a reply brings a step, so IsInGuide is false before then even with
    /// IsOpenGuide set.
    /// </summary>
    private int _nowGuideStep = -1;

    /// <summary>The reply as the scripts decoded it.</summary>
    public LuaTable? EnterGameRt { get; set; }

    /// <summary>The player's alliance; its id is 0 when there is none.</summary>
    public AllianceInfo MAllianceInfo { get; private set; } = new();

    public long PlayerId { get; set; }

    public string PlayerName { get; set; } = "";

    public long OccupiedId { get; set; }

    public string OccupiedName { get; set; } = "";

    public string OccupiedByShortName { get; set; } = "";

    public int LordLevel { get; set; }

    /// <summary>In tiles.</summary>
    public Vector2 MainCityPos { get; set; }

    public bool IsOpenGuide { get; set; }

    /// <summary>The scripts' own; not <see cref="NetworkManager.LoginState"/>.</summary>
    public int LoginState { get; set; }

    public bool IsRecvEnterGameMsg { get; set; }

    public bool IsLogout { get; set; }

    public string LoginServerId { get; set; } = "";

    public string ServerId { get; set; } = "";

    public string ServerName { get; set; } = "";

    public bool CreateLogin { get; set; }

    public override void OnInit()
    {
        (MAllianceInfo, MainCityPos) = (new AllianceInfo(), Vector2.Zero);
        PlayerId = OccupiedId = LordLevel = 0;
        OccupiedName = OccupiedByShortName = LoginServerId = "";
        IsRecvEnterGameMsg = IsLogout = CreateLogin = false;

        GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, OnEnterGameRt);
        LuaEventMgr.Instance.AddEventListener(LuaEventType.LordLevelUp, OnLordLevelUp);
        LuaEventMgr.Instance.AddEventListener(LuaEventType.MainCityPosChange, OnMainCityPosChange);
        // ServerMsgMgr knows a handler by class and method name, so registering this one again is
        // logged and ignored.
        ServerMsgMgr.Instance.RegisterHandle(
            MsgId.S2CFetchServerTimeRt, FetchServerTimeRt.Parser, this, OnFetchServerTimeRt);
    }

    public bool IsInGuide() => IsOpenGuide && _nowGuideStep == 0;

    /// <summary>Players without an alliance are not each other's allies.</summary>
    public bool IsMyAlliance(long allianceId) => allianceId > 0 && allianceId == MAllianceInfo.Id;

    /// <summary>Takes a table with "id" and "name", or nothing for a player without an alliance.</summary>
    public void UpdateAlliance(LuaTable? allianceInfo)
    {
        // A null table gives id 0 and an empty name, which IsMyAlliance matches with nobody. The
        // existing object is changed in place, so holders of MAllianceInfo see the update.
        MAllianceInfo.Id = allianceInfo?.Get<long>("id") ?? 0;
        MAllianceInfo.Name = allianceInfo?.Get<string>("name") ?? "";

        // Refreshed only after the new id is stored, so that a check through IsMyAlliance during
        // the refresh uses it.
        var world = WorldObjsMgr.Instance;
        world.UpdateCityAlliance();
        world.UpdateAllianceMarch();
        world.UpdateResGatherIcon();
    }

    /// <summary>
    /// Throws when no reply is stored; IsLogout has already been cleared by then.
    /// </summary>
    private void OnEnterGameRt()
    {
        IsLogout = false;
        var reply = EnterGameRt ?? throw new InvalidOperationException("No enter-game reply has been stored.");
        TimeUtil.Instance.SyncTime(reply.Get<long>("time"), reply.Get<int>("serverOffsetTime"));

        var server = reply.Get<LuaTable>("serverInfo");
        ServerId = server?.Get<string>("serverId") ?? "";
        ServerName = server?.Get<string>("serverName") ?? "";

        PlayerId = reply.Get<long>("playerId");
        PlayerName = reply.Get<string>("playerName") ?? "";
        LordLevel = reply.Get<int>("kingLv");

        var city = reply.Get<LuaTable>("cityInfo");
        // Without city data the previous position stays.
        if (city is not null)
            MainCityPos = new Vector2(city.Get<int>("x"), city.Get<int>("y"));

        _nowGuideStep = reply.Get<int>("guideStep");
        // Set last, so a reply that fails to be read does not raise the flag.
        IsRecvEnterGameMsg = true;
    }

    private void OnFetchServerTimeRt(FetchServerTimeRt msg)
    {
        // Only result 1 moves the clock. The offset already in use is passed back in, since just
        // the time is taken from this message.
        if (msg.Rt == 1)
            TimeUtil.Instance.SyncTime(msg.Time, TimeUtil.Instance.GetServerOffsetTime());
    }

    private void OnLordLevelUp(object? eventData) => LordLevel = IntAt(eventData, 2);

    /// <summary>
    /// An event table {120, 45} gives the position (120, 45).
    /// </summary>
    private void OnMainCityPosChange(object? eventData) =>
        MainCityPos = new Vector2(IntAt(eventData, 1), IntAt(eventData, 2));

    /// <summary>
    /// Positions count from 1, as in Lua. An event that is null or not a table throws instead of
    /// yielding 0.
    /// </summary>
    private static int IntAt(object? eventData, int position) => eventData is LuaTable table
        ? table.Get<int>(position)
        : throw new ArgumentException("The event carries no table.", nameof(eventData));
}
