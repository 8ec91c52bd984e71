/*
 * Tests how the client keeps, loses and regains its link to a game server. A test connects, breaks
 * the link from one side, lets time pass and then judges by three records: the retry lines in the
 * log, the logins, and the notes of prompts and script frames. Three retries belong to one loss;
 * they are given back by a long enough game or by the player's choice at the prompt. HostileServer
 * stands in where links must break at a chosen moment, and BreakEveryGame drives it link by link.
 */
using Client2Server;
using Marchward.Client.Core.Events;
using Marchward.Client.Network;
using Marchward.Engine.Hosting;
using Marchward.Protocol;
using Marchward.Server.Game;

namespace Marchward.Tests.Client.Network;

public sealed class ConnectionTests : NetworkFixture
{
    /// <summary>
    /// No test here registers a handler for this id, so its frames reach the scripts and are noted
    /// as id, index and body length.
    /// </summary>
    private const int ScriptsOnly = 5000;
    /// <summary>
    /// The number after this prefix counts down, so 3, 2, 1 is one full set of retries and a second
    /// 3 means that the set was refilled.
    /// </summary>
    private const string Retry = "AutoConnect Time->";
    /// <summary>
    /// Logged when a refused send starts a reconnect by itself, as opposed to a retry.
    /// </summary>
    private const string ConnectStart = "重新连接";

    [Fact]
    public void Frames_go_out_whole_and_in_order_from_index_0() => Run(() =>
    {
        var received = new List<(int Index, int Length)>();
        Server.Received += (_, frame) => received.Add((frame.Index, frame.Body.Length));
        Connect();
        // Tiny bodies between huge ones would show a frame that slips into a large one still being
        // written, or overtakes it.
        int[] lengths = [0, 8_000_000, 1, 3_000_000, 2];

        int[] indices = Array.ConvertAll(lengths, length => Network.SendBytes(ScriptsOnly, new byte[length]));
        Assert.Equal([0, 1, 2, 3, 4], indices);
        // A null body is refused, whereas an empty one is a proper frame that takes an index.
        Assert.Equal(-1, Network.SendBytes(ScriptsOnly, null));

        // The list is filled by the server's event, so its count is read through Server.Run.
        Await(() => Server.Run(() => received.Count) == lengths.Length);
        Assert.Equal(lengths.Index(), received);
    });

    [Fact]
    public void A_dead_server_is_retried_three_times_and_then_reported() => Run(() =>
    {
        Connect();
        Server.GoDown();

        // The first retry does not follow the loss at once.
        Pass(1.4f);
        Assert.Empty(Logged(Retry));

        RetryUntil(() => Notes.Count > 0);
        // Time enough for a fourth retry or a second prompt to show itself.
        Pass(10);
        Assert.Equal([Retry + "3", Retry + "2", Retry + "1"], Logged(Retry));
        Assert.Equal(["prompt 0"], Notes);

        Server.StartListening();
        Network.CheckNetworkState();
        AwaitLogin(2);
        Assert.Equal(["prompt 0", "close prompt"], Notes);
    });

    [Fact]
    public void Links_that_break_before_their_login_completes_use_up_the_retries() => Run(() =>
    {
        Connect();
        Server.DropConnections();
        RetryUntil(() => Logins == 2);
        NetworkManager.LoginState = LoginStates.InGame;
        // A game this long gives back the retry used above; without the wait the next loss would
        // start at 2.
        Pass((float)SocketClient.SettledSeconds);

        Server.GoDown();
        // It takes over the port that GoDown has freed and ends each link at once, so every retry
        // connects but none gets as far as a login.
        using var breaker = new HostileServer(Server.Port, (_, _) => Task.CompletedTask);
        RetryUntil(() => Notes.Count > 0);

        // The long game refills the retries that the first reconnect used; a link that only connects does not.
        Assert.Equal([Retry + "3", Retry + "3", Retry + "2", Retry + "1"], Logged(Retry));
        Assert.Equal(["prompt 0"], Notes);
        Assert.Equal(3, breaker.Accepted);
    });

    [Fact]
    public void Games_that_break_a_second_after_their_login_use_up_the_retries() => Run(() =>
    {
        using var breaks = new SemaphoreSlim(0);
        // Port 0 lets the system choose a free one. Each link waits for one release of the
        // semaphore, so the test decides when it breaks.
        using var breaker = new HostileServer(0, (_, end) => breaks.WaitAsync(end));
        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, () => NetworkManager.LoginState = LoginStates.InGame);
        BreakEveryGame(breaker, breaks);

        Assert.Equal([Retry + "3", Retry + "2", Retry + "1"], Logged(Retry));
        Assert.Equal(["prompt 0"], Notes);
        // The first connection and its three retries.
        Assert.Equal(4, breaker.Accepted);
    });

    // Every way in which a loss is reported while the player is asked: a refused send of each kind, one without a
    // network, a link's failure, its end, and a write to the link that was lost. Only the player's choice connects.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_prompt_stands_until_the_player_chooses(bool gamesBreak, bool choosesByCheck) => Run(() =>
    {
        using var breaks = new SemaphoreSlim(0);
        using var breaker = new HostileServer(0, (_, end) => breaks.WaitAsync(end));
        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, () => NetworkManager.LoginState = LoginStates.InGame);
        if (gamesBreak)
            BreakEveryGame(breaker, breaks);
        else
            Prompt(isConnected: false);

        // Reports that come while the prompt stands must leave this count as it is.
        int retries = Logged(Retry).Count;
        (string Source, Action Report)[] reports =
        [
            ("a send", () => Network.Send(ScriptsOnly, [])),
            ("a script's send", () => Network.SendBytes(ScriptsOnly, [1])),
            ("a send of the first run", () => Network.SendByteMessage(ScriptsOnly, [])),
            ("a send without a network", () =>
            {
                Host.Device.Reachability = Reachability.None;
                Network.Send(ScriptsOnly, []);
                Pass(2);
                Host.Device.Reachability = Reachability.LocalNetwork;
            }),
            ("a failed link", () => Network.AddConnectEvent(new IOException("Connection reset by peer"))),
            ("an ended link", () => Network.AddConnectEvent(null)),
        ];
        foreach (var (source, report) in reports)
        {
            report();
            // Six seconds in steps, so that a retry wrongly started by the report has time to be
            // logged.
            for (int i = 0; i < 3; i++)
                Pass(2);
            Assert.True(Notes is ["prompt 0"], $"{source}: {string.Join(", ", Notes)}");
            // The source stands on both sides only to be named when the assertion fails.
            Assert.Equal((source, retries, 0), (source, Logged(Retry).Count, Logged(ConnectStart).Count));
        }

        int logins = Logins;
        if (choosesByCheck)
            Network.CheckNetworkState();
        else
            Network.ClientReconnect();
        RetryUntil(() => Logins > logins);
        // CheckNetworkState takes the prompt down itself; ClientReconnect leaves that to its
        // caller.
        Assert.Equal(choosesByCheck ? ["prompt 0", "close prompt"] : ["prompt 0"], Notes);

        // The choice gives the retries back, and they end in the prompt once more.
        if (gamesBreak)
            BreakEveryGame(breaker, breaks, isConnected: true);
        else
            Prompt(isConnected: true);
        Assert.Equal(choosesByCheck ? ["prompt 0", "close prompt", "prompt 0"] : ["prompt 0", "prompt 0"], Notes);
        // One set before the choice and one after it: 3 lines become 6.
        Assert.Equal(retries * 2, Logged(Retry).Count);

        // The server goes down, and comes back once the retries have ended in the prompt.
        void Prompt(bool isConnected)
        {
            if (isConnected)
                AwaitLogin(Logins);
            else
                Connect();
            // Notes are not cleared between the two calls, so the new prompt is found by the
            // growth of the list.
            int before = Notes.Count;
            Server.GoDown();
            RetryUntil(() => Notes.Count > before);
            // With the server listening again, a reconnect that nobody chose would succeed and be
            // noticed, and the player's choice can succeed too.
            Server.StartListening();
        }
    });

    // A report that the retries have run out may come while a link is on its way in; the scripts then take the prompt
    // down as the game is entered, and a later loss must be tried again.
    [Fact]
    public void A_game_entered_behind_the_prompt_ends_it() => Run(() =>
    {
        Connect();
        // The report is queued by hand while the link is up, which brings the prompt without a
        // loss.
        Network.AddEvent(NetworkEventType.Exception, "Network Exception!");
        Await(() => Notes.Count > 0);

        // Entering the game is what ends the prompt's hold; without it the loss below would wait
        // for the player's choice.
        NetworkManager.LoginState = LoginStates.InGame;
        Server.DropConnections();
        RetryUntil(() => Logins == 2);
        Assert.Equal(["prompt 0"], Notes);
    });

    [Fact]
    public void A_game_lost_after_a_long_session_reconnects_silently() => Run(() =>
    {
        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, () => NetworkManager.LoginState = LoginStates.InGame);
        Connect();
        // The variable is the login number that follows each loss, so 2 to 5 makes four losses.
        // Each comes after a settled game, so each is answered by a first retry, logged as 3.
        for (int loss = 2; loss <= 5; loss++)
        {
            Pass((float)SocketClient.SettledSeconds);
            Server.DropConnections();
            RetryUntil(() => Logins == loss);
        }

        Assert.Equal(Enumerable.Repeat(Retry + "3", 4), Logged(Retry));
        Assert.Empty(Notes);
    });

    [Fact]
    public void A_server_that_is_back_in_time_gets_a_new_login_from_index_0() => Run(() =>
    {
        Connect();
        // Uses index 0 on the old link; if the count went on over the reconnect, the last send
        // would return 1.
        Network.SendBytes(ScriptsOnly, []);
        Server.GoDown();
        RetryUntil(() => Logged(Retry).Count == 1);

        Server.StartListening();
        RetryUntil(() => Logins == 2);

        Assert.Equal(0, Network.SendBytes(ScriptsOnly, []));
        Assert.Empty(Notes);
    });

    [Fact]
    public void A_kick_prompts_and_nothing_reconnects() => Run(() =>
    {
        // The handler marks the loss as a remote login, which leads to prompt 1 instead of prompt
        // 0 and its retries.
        ServerMsgMgr.Instance.RegisterHandle(
            MsgId.KickPlayerOffline, KickPlayerOffline.Parser, this, _ => Network.SetRemoteLogin(true));
        Connect().Kick(KickReason.Operator);

        Await(() => Notes.Count > 0);
        // Neither refused sends nor the return to the foreground may start a login after a kick.
        for (int i = 0; i < 4; i++)
        {
            Network.Send(ScriptsOnly, []);
            Pass(2);
        }

        Network.OnBackgrondSwitch(false);
        Pass(2);
        Assert.Equal(["prompt 1"], Notes);
        Assert.Equal((1, 0), (Logins, Server.Sessions.Count));
    });

    [Theory]
    [InlineData("00000009138800000000", false)]
    [InlineData("7FFFFFFF138800000000", false)]
    [InlineData("0000000F13880000000001", true)]
    [InlineData("000000", true)]
    public void A_broken_frame_never_reaches_the_next_connection(string hex, bool serverCloses) => Run(() =>
    {
        var first = Connect();
        // The good frame in front must still be delivered, though the bytes behind it are bad.
        first.SendRaw([.. new Frame(ScriptsOnly, 1, []).ToBytes(), .. Convert.FromHexString(hex)]);
        if (serverCloses)
            first.Close();

        // Where the server does not close, only the bad bytes can make the client leave the first
        // link. Bytes carried over to the second would garble its frame below.
        RetryUntil(() => Logins == 2);
        AwaitLogin(2).Send(new Frame(ScriptsOnly, 2, [7]));

        Await(() => Notes.Count == 2);
        Assert.Equal(["frame 5000 1 0", "frame 5000 2 1"], Notes);
    });

    [Fact]
    public void A_steady_sender_restarts_neither_a_connect_nor_its_retries() => Run(() =>
    {
        Server.GoDown();
        Network.SendConnect("127.0.0.1", Server.Port);
        // The condition itself sends on each check, so the refused sends go on through the connect
        // and its first retry.
        RetryUntil(() => !Network.Send(ScriptsOnly, []) && Logged(Retry).Count == 1);

        Server.StartListening();
        RetryUntil(() => Network.Send(ScriptsOnly, []));

        AwaitLogin(1);
        Assert.Empty(Logged(ConnectStart));
    });

    [Fact]
    public void A_refused_send_reconnects_when_nothing_else_does() => Run(() =>
    {
        Connect();
        Network.CloseSocket();

        // Two refusals in a row, of which only the first may start a reconnect, hence the single
        // log line below.
        Assert.Equal(-1, Network.SendBytes(ScriptsOnly, []));
        Network.SendByteMessage(ScriptsOnly, []);

        AwaitLogin(2);
        Assert.Single(Logged(ConnectStart));
    });

    [Theory]
    [InlineData(Reachability.None)]
    [InlineData(Reachability.LocalNetwork)]
    public void A_send_without_a_network_or_an_address_prompts(Reachability reachability) => Run(() =>
    {
        // Nothing has connected yet, so with a local network the client still lacks an address to
        // reconnect to.
        Host.Device.Reachability = reachability;

        Assert.False(Network.Send(ScriptsOnly, []));
        // A frame handles events for a bounded time, so on a busy machine the refusal may wait for the next one.
        Await(() => Notes.Count > 0);

        Assert.Equal(["prompt 0"], Notes);
        Assert.Equal(LoginStates.Closed, NetworkManager.LoginState);
    });

    [Fact]
    public void Overtaken_connections_leave_the_last_one_alone() => Run(() =>
    {
        Connect();
        for (int i = 0; i < 30; i++)
        {
            Network.ClientReconnect();
            // Waits of 0, 1 and 2 milliseconds let the next reconnect overtake the last one at
            // different stages, and the large send leaves writes pending on the links given up.
            Thread.Sleep(i % 3);
            Network.Send(ScriptsOnly, new byte[100_000]);
        }

        AwaitLogin(2);
        // Late failures of overtaken links would surface here as retries or as a lost connection.
        Pass(2);
        Pass(2);

        Assert.Equal((2, true), (Logins, NetworkManager.IsConnect));
        Assert.Empty(Logged(Retry));
    });

    [Fact]
    public void The_background_closes_a_game_and_the_foreground_brings_it_back() => Run(() =>
    {
        Connect();
        Network.OnBackgrondSwitch(true);
        // Before the game is entered, going to the background leaves the link open.
        Assert.True(NetworkManager.IsConnect);

        NetworkManager.LoginState = LoginStates.InGame;
        Network.OnBackgrondSwitch(true);
        Await(() => Server.Sessions.Count == 0);
        // The closed game is not retried while the client stays in the background.
        Pass(5);
        Assert.Equal(1, Logins);

        Network.OnBackgrondSwitch(false);
        AwaitLogin(2);
        Assert.Equal(["close prompt"], Notes);
    });

    [Fact]
    public void Retries_work_again_after_a_send_has_reconnected_in_the_background() => Run(() =>
    {
        Connect();
        NetworkManager.LoginState = LoginStates.InGame;
        Network.OnBackgrondSwitch(true);
        // This send reconnects although the client is in the background; that must not leave the
        // retries switched off for the later loss.
        Network.Send(ScriptsOnly, []);
        AwaitLogin(2);
        Network.OnBackgrondSwitch(false);

        Server.DropConnections();

        RetryUntil(() => Logins == 3);
    });

    /// <summary>The breaker lets each link into the game and breaks it a second later, until the prompt comes.</summary>
    private void BreakEveryGame(HostileServer breaker, SemaphoreSlim breaks, bool isConnected = false)
    {
        // Only this note is counted, because "close prompt" may be in the list as well.
        int prompts = Notes.Count(note => note == "prompt 0");
        if (!isConnected)
            Network.SendConnect("127.0.0.1", breaker.Port);

        // A client that never gives up ends the loop.
        int first = isConnected ? Logins : Logins + 1;
        for (int link = first; link <= first + 8 && Notes.Count(note => note == "prompt 0") == prompts; link++)
        {
            RetryUntil(() => Logins == link);
            // Long enough to be in the game, but too short to give the retries back.
            Pass(1);
            // One release breaks one link, and the wait that follows sees either the next login or
            // the prompt.
            breaks.Release();
            RetryUntil(() => Logins > link || Notes.Count(note => note == "prompt 0") > prompts);
        }
    }
}
