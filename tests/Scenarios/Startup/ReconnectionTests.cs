/*
 * Checks how the client gets back into the game after losing its link, being kicked or failing to
 * log in at all. The scenarios break the link from the server's side, then compare what the player
 * sees with the sessions on the server. Lua handlers count the re-login events, so a silent
 * reconnection can be told from one that the player asked for.
 */
using Marchward.Client.Network;
using Marchward.Engine.Hosting;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class ReconnectionTests
{
    [Fact]
    public void A_dead_server_ends_in_the_prompt_whose_button_logs_in_again() => Scenario.Play(game =>
    {
        // reLogged stays nil until the event comes, so the null expected below means that no
        // re-login has happened.
        game.Lua("require('Core.Events').on('GameStageOnReLogin', function(stage) reLogged = stage end)");
        game.Server.GoDown();
        Assert.Equal("No connection", game.WaitFor("Prompt/Title").Text);
        game.Host.Run(0.5f);
        game.Host.Screenshot("prompt-network");

        // The server is back, and what the game sends meanwhile brings nothing back behind the player's back.
        game.Server.StartListening();
        // With the server listening again, a reconnection triggered by sending would succeed and
        // show up as a session.
        Send(game);
        Assert.Equal(("No connection", null), (game.Find("Prompt/Title").Text, game.Eval<int?>("reLogged")));
        Assert.Empty(game.Server.Sessions);

        game.Tap("Prompt/BtnOK");
        game.Host.RunUntil(() => game.Eval<int?>("reLogged") == 1);
        game.Host.Run(1);
        Assert.False(game.IsShown("Prompt") || game.IsShown("LoadingIcon"));
    });

    [Fact]
    public void A_game_lost_after_a_long_session_comes_back_and_one_lost_each_second_ends_in_the_prompt() =>
        Scenario.Play(game =>
        {
            game.Lua("reLogins = 0 require('Core.Events').on('GameStageOnReLogin', function() reLogins = reLogins + 1 end)");
            game.Lua("prompts = 0 require('Core.Events').on('ShowNetworkConfirm', function() prompts = prompts + 1 end)");
            // A link that has lasted this long counts as settled, so its loss is answered by a
            // re-login without a prompt.
            game.Host.Run((float)SocketClient.SettledSeconds);
            game.Server.DropConnections();
            game.Host.RunUntil(() => game.Eval<int>("reLogins") == 1);
            Assert.False(game.IsShown("Prompt"));

            // A server that lets every game in and breaks it a second later: a client that never gives up ends the loop.
            for (int link = 2; link <= 8 && !game.IsShown("Prompt"); link++)
            {
                game.Host.Run(1);
                game.Server.DropConnections();
                // Each round ends with one more re-login or with the prompt. Links 2 and 3 raise
                // the count to 2 and 3; the loss of the third link brings the prompt instead, so
                // the count stays at 3.
                game.Host.RunUntil(() => game.Eval<int>("reLogins") == link || game.IsShown("Prompt"));
            }

            Assert.Equal("No connection", game.WaitFor("Prompt/Title").Text);
            // Ten more seconds would reveal a retry still running behind the prompt.
            game.Host.Run(10);
            Assert.Equal((3, true), (game.Eval<int>("reLogins"), game.IsShown("Prompt")));

            // What the game sends to the lost link while the player is asked neither asks again nor reconnects.
            Send(game);
            Assert.Equal((3, 1, "No connection"), (game.Eval<int>("reLogins"), game.Eval<int>("prompts"), game.Find("Prompt/Title").Text));
            Assert.Empty(game.Server.Sessions);

            game.Tap("Prompt/BtnOK");
            game.Host.RunUntil(() => game.Eval<int>("reLogins") == 4);
            game.WaitUntilGone("Prompt");
        });

    [Fact]
    public void A_kicked_player_stays_out_until_choosing_to_come_back() => Scenario.Play(game =>
    {
        game.Session.Kick(KickReason.LoggedInElsewhere);
        Assert.Equal("Signed out", game.WaitFor("Prompt/Title").Text);
        // The wait gives an automatic re-login time to happen; a kick must not cause one.
        game.Host.Run(10);
        Assert.Equal("Signed out", game.Find("Prompt/Title").Text);
        Assert.Empty(game.Server.Sessions);

        game.Tap("Prompt/BtnOK");
        // Both ends must have finished the login before the second kick, or it could hit a session
        // that is still being set up.
        game.Host.RunUntil(() => game.Server.Players.Count == 1 && NetworkManager.LoginState == LoginStates.InGame);
        game.Session.Kick(KickReason.LoggedInElsewhere);
        game.Tap("Prompt/BtnCancel");
        Assert.True(Application.IsQuitting);
    });

    [Fact]
    public void The_account_screen_outlasts_a_missing_list_a_missing_name_and_a_dead_server() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        // The fault is used up by one request, so the tap on the server button gets the real list.
        game.Servers.Content.Faults.Next("servers.json", Server.Content.ContentFault.NotFound);
        game.Server.GoDown();
        game.Launch();
        var server = game.WaitFor("Login/BtnServer");
        host.RunUntil(() => server.Text == "No realm found. Tap to retry.");
        game.Tap(server);

        var name = game.Find("Login/InputName");
        // A name of blanks must be refused with a toast, leaving the screen open for another try.
        name.Text = "  ";
        game.Tap("Login/BtnEnter");
        Assert.True(game.IsShown("Toast"));

        game.Tap(name);
        host.Type("Ada");
        game.Tap("Login/BtnEnter");
        // The login to the dead server ends in the prompt. Cancelling it here leads back to the
        // account screen, where LogIn can go on, whereas after a kick it quits.
        game.Tap("Prompt/BtnCancel");
        game.Server.StartListening();
        game.LogIn();
        Assert.Equal("Ada", game.Session.Account.Name);
    });

    /// <summary>Sends as the scripts, the map and the first run do, each twice, and lets 10 s pass.</summary>
    private static void Send(TestGame game)
    {
        // Two rounds of 2 s and the 6 s after them make up the 10 s. Sending twice also covers a
        // message that follows one already sent to the dead link.
        for (int i = 0; i < 2; i++)
        {
            game.Lua("Host.ComLuaCaller.SendMsg(21, '')");
            NetworkManager.Instance.Send(MsgId.C2SFetchServerTime, []);
            NetworkManager.Instance.SendByteMessage(MsgId.C2SFetchServerTime, []);
            game.Host.Run(2);
        }

        game.Host.Run(6);
    }
}
