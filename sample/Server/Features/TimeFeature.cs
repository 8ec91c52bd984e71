/*
 * Answers with the server clock in milliseconds and returns the request's own time unchanged, for
 * sessions that have not logged in too.
 */
using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Game;

namespace Marchward.Server.Features;

public sealed class TimeFeature : Feature
{
    public TimeFeature(GameServer server) : base(server) =>
        HandleForAnyone<FetchServerTime>(MsgId.C2SFetchServerTime, Tell);

    private FetchServerTimeRt Tell(Session session, FetchServerTime request) =>
        new() { Rt = Rt.Ok, ReqTime = request.ReqTime, Time = Clock.NowMs, TimeZoneName = "UTC" };
}
