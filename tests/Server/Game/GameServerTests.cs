/*
 * Runs a real GameServer on a temporary folder and talks to it through WireClient connections, to
 * check what survives a restart, what is refused, and when connections are closed. Server time
 * comes from _now, which stands still until a test moves it; scheduled work and the stall check
 * are then driven by calling Tick. Tests that restart dispose of the first server, then start
 * another with the same options and port.
 */
using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Features;
using Marchward.Server.Game;
using Marchward.Server.Messages;

namespace Marchward.Tests.Server.Game;

public sealed class GameServerTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("marchward-");
    private readonly GameServer _server;
    /// <summary>
    /// The server reads this field through a delegate, so an assignment here changes its time at
    /// once. It starts at 5,000 milliseconds, the value a client is told.
    /// </summary>
    private DateTimeOffset _now = DateTimeOffset.FromUnixTimeMilliseconds(5_000);

    public GameServerTests() => _server = new GameServer(
        new GameServerOptions { DataFolder = _folder.FullName, FirstStoryStep = 0, ManualClock = () => _now });

    /// <summary>
    /// The server goes before its folder. Some tests have disposed of it already, so
    /// GameServer.Dispose has to bear a second call.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Accounts_story_steps_and_binds_survive_a_restart()
    {
        using var ann = new WireClient(_server);
        using var bob = new WireClient(_server);
        var (annBefore, bobBefore) = (ann.Enter("ann"), bob.Enter("bob"));
        ann.Ask<StoryStepChangeRt>(MsgId.C2SStoryStepChange, new StoryStepChange { StoryStepId = 7 });
        // The elements are evaluated in order: a wrong token, then a name that bob holds, then a
        // bind that succeeds. The refused first try must leave the name "other" free for the
        // third.
        Assert.Equal(
            [Rt.WrongToken, Rt.AlreadyBound, Rt.Ok],
            [Bind(ann, "other", "stolen"), Bind(ann, "bob", "token"), Bind(ann, "other", "token")]);
        // The first server has to let go of the port before the next one can listen on it.
        _server.Dispose();

        using var restarted = new GameServer(_server.Options with { Port = _server.Port });
        using var again = new WireClient(restarted);
        var annAfter = again.Enter("other");

        Assert.NotEqual(annBefore.PlayerId, bobBefore.PlayerId);
        Assert.NotEqual(annBefore.CityInfo, bobBefore.CityInfo);
        // The expected reply is a copy of ann's first one with only the story step changed, so
        // anything else lost or altered in the restart fails too, though she now enters as
        // "other".
        Assert.Equal(new EnterGameRt(annBefore) { StoryStep = 7 }, annAfter);
    }

    [Fact]
    public void A_letter_keeps_the_time_it_was_sent_across_a_restart()
    {
        // Each call logs ann in afresh over a new connection, so the times come from the server
        // and not from a client's memory.
        int[] SentTimes(GameServer server)
        {
            using var client = new WireClient(server);
            client.Enter("ann");
            return [.. client.Ask<AllMailsRt>(MsgId.S2CAllMailsRt, new AllMails()).MailInfo.Select(mail => mail.SendTime)];
        }

        int[] first = SentTimes(_server);
        _now += TimeSpan.FromMinutes(20);
        Assert.Equal(first, SentTimes(_server));
        _server.Dispose();

        // The clock moves on before the restart, so a letter stamped anew at the start would show
        // a different time.
        _now += TimeSpan.FromHours(3);
        using var restarted = new GameServer(_server.Options with { Port = _server.Port });
        // Two empty lists would compare equal and prove nothing.
        Assert.NotEmpty(first);
        Assert.Equal(first, SentTimes(restarted));
    }

    [Fact]
    public void Only_the_time_is_told_before_entering()
    {
        using var client = new WireClient(_server);
        var time = client.Ask<FetchServerTimeRt>(MsgId.C2SFetchServerTime, new FetchServerTime { ReqTime = 9 });

        Assert.Equal((Rt.Ok, 9, 5_000), (time.Rt, time.ReqTime, time.Time));
        Assert.Equal(Rt.OutOfOrder, client.Ask<StoryStepChangeRt>(MsgId.C2SStoryStepChange, new StoryStepChange()).Rt);
        Assert.Equal(Rt.OutOfOrder, client.Ask<EnterGameRt>(SessionMsgId.EnterGame, new EnterGame()).Rt);
        Assert.Equal(Rt.BadRequest, client.Ask<LoginRt>(SessionMsgId.Login, new Login { Account = " " }).Rt);
        Assert.Equal(Rt.BadRequest, client.Ask<AgreeKeyRt>(SessionMsgId.AgreeKey, new AgreeKey()).Rt);
    }

    [Fact]
    public void A_second_login_kicks_the_first()
    {
        using var first = new WireClient(_server);
        using var second = new WireClient(_server);
        first.Enter("ann");
        second.Enter("ann");

        // The kick arrives as the last message, and the null that follows means the connection has
        // ended.
        Assert.Equal(MsgId.KickPlayerOffline, (int?)first.Receive()?.Id);
        Assert.Null(first.Receive());
        Assert.Single(_server.Players);
    }

    [Theory]
    [InlineData("00000009 0015 00000000")]
    [InlineData("7FFFFFFF 0015 00000000")]
    [InlineData("0000000B 0015 00000000 08")]
    public void A_bad_frame_closes_that_connection_alone(string hex)
    {
        using var good = new WireClient(_server);
        using var bad = new WireClient(_server);
        // The spaces only group the digits for reading; FromHexString does not accept them.
        bad.SendRaw(Convert.FromHexString(string.Concat(hex.Split(' '))));

        Assert.Null(bad.Receive());
        Assert.Equal(Rt.Ok, good.Enter("ann").Rt);
    }

    [Fact]
    public void A_frame_that_stops_halfway_costs_its_connection_once_it_has_stalled()
    {
        using var idle = new WireClient(_server);
        using var stalled = new WireClient(_server);
        idle.Enter("ann");
        // Both clients have had an answer by now, so both sessions are counted when the loop below
        // starts; otherwise it could end before its first tick.
        stalled.Ask<FetchServerTimeRt>(MsgId.C2SFetchServerTime, new FetchServerTime());
        stalled.SendRaw(Convert.FromHexString("0000000B00150000"));

        // Each turn adds four seconds of server time but sleeps only ten real milliseconds, which
        // lets the server's own work proceed. The loop ends as soon as one session is gone.
        for (int tick = 0; tick < 100 && _server.Sessions.Count == 2; tick++)
        {
            _now += TimeSpan.FromSeconds(4);
            _server.Tick();
            Thread.Sleep(10);
        }

        Assert.Null(stalled.Receive());
        // The idle client sent nothing during all those ticks and is still served: silence between
        // frames is allowed, a pause within one is not.
        Assert.Equal(Rt.Ok, idle.Ask<FetchServerTimeRt>(MsgId.C2SFetchServerTime, new FetchServerTime()).Rt);
    }

    [Fact]
    public void Scheduled_pushes_follow_the_manual_clock()
    {
        using var client = new WireClient(_server);
        client.Enter("ann");
        void Push(int hp) => _server.Players[0].Push(MsgId.S2CMonsterDamageInfo, new MonsterDamageInfo { CostHp = hp });
        _server.Run(() =>
        {
            _server.Clock.Every(TimeSpan.FromSeconds(2), () => Push(2));
            // This is due together with the push of 3 and scheduled before it, so that push
            // arrives only if a failing callback does not stop the others.
            _server.Clock.After(TimeSpan.FromSeconds(3), () => throw new InvalidOperationException());
            _server.Clock.After(TimeSpan.FromSeconds(3), () => Push(3));
        });

        for (int second = 0; second < 5; second++)
        {
            _now += TimeSpan.FromSeconds(1);
            _server.Tick();
        }

        // Closing first makes the stream end after the pushes, so the last Receive gives null.
        // Over five seconds they come at 2, 3 and 4, hence 2, 3, 2.
        _server.Players[0].Close();
        // CostHp is the only field set and is small enough for one byte, so it is the last byte of
        // the body.
        Assert.Equal([2, 3, 2], Enumerable.Range(0, 3).Select(_ => client.Receive()?.Body[^1] ?? -1));
        Assert.Null(client.Receive());
    }

    [Fact]
    public void A_damaged_account_file_stops_the_start_and_is_kept()
    {
        string file = Path.Combine(_folder.FullName, "accounts.json");
        File.WriteAllText(file, "[{");

        // Only the file on disk is damaged, so the failure must come from the new server reading
        // it in its constructor.
        Assert.Throws<InvalidDataException>(() => new GameServer(_server.Options));
        Assert.Equal("[{", File.ReadAllText(file));
    }

    private static int Bind(WireClient client, string name, string token) =>
        client.Ask<BindAccountRt>(SessionMsgId.BindAccount, new BindAccount { BindOpenId = name, Token = token }).Rt;
}
