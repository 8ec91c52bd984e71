/*
 * Checks what a running session does as time passes and as the application goes to the background
 * and returns. One scenario moves the host's clock and collects the script events in a Lua table;
 * the other sends focus and pause notices and watches both ends of the link.
 */
using Marchward.Client.Network;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class SessionTests
{
    [Fact]
    public void The_scripts_hear_of_each_full_hour_and_of_midnight_once() => Scenario.Run(host =>
    {
        host.Clock.UtcNow = new DateTime(2026, 6, 1, 22, 58, 0, DateTimeKind.Utc);
        using var game = TestGame.Enter(host);
        game.Lua("""
            heard = {}
            local Events = require "Core.Events"
            Events.on(Host.LuaEventType.DayTime, function(hour) table.insert(heard, hour) end)
            Events.on(Host.LuaEventType.TimeChangeNewDay, function() table.insert(heard, "day") end)
            """);
        for (int halfHours = 0; halfHours < 4; halfHours++)
        {
            // From 22:58 the jumps lead to about 23:28, 23:58, 0:28 and 0:58. The first crosses
            // 23:00 and the third midnight, which gives "23 day 0"; the others must add nothing.
            host.Clock.UtcNow += TimeSpan.FromMinutes(30);
            // These 24 frames of 0.25 s give the game 6 s to notice the jump.
            host.Step(24, frameSeconds: 0.25f);
        }

        Assert.Equal("23 day 0", game.Eval<string>("table.concat(heard, ' ')"));
    });

    [Fact]
    public void The_background_ends_the_session_and_the_foreground_logs_in_again() => Scenario.Play(game =>
    {
        game.Lua("require('Core.Events').on('OnAppPause', function() paused = true end)");
        FrameLoop.NotifyFocus(false);
        FrameLoop.NotifyPause(true);
        game.Host.RunUntil(() => game.Server.Sessions.Count == 0);
        Assert.True(game.Eval<bool>("paused"));

        // The notices come back in the reverse order of those that led to the background.
        FrameLoop.NotifyPause(false);
        FrameLoop.NotifyFocus(true);
        game.Host.RunUntil(() => NetworkManager.LoginState == LoginStates.InGame);
        Assert.False(game.IsShown("Prompt"));
    });
}
