using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Faults;

public sealed class ScriptWarningTests
{
    /// <summary>
    /// The game logs errors only, yet what a script gives to <c>warn</c> is meant to be read: it reaches the log as a
    /// warning, under the same bound as every line, and Lua's own control messages do not.
    /// </summary>
    [Fact]
    public void A_scripts_warning_reaches_the_log_of_a_game_that_logs_errors_only() =>
        Scenario.Play(new TestGameOptions { IsLogging = false }, game =>
        {
            Assert.Equal(LogLevel.Error, Log.MinimumLevel);
            game.Lua("warn('@on') warn('the well ', 'is ', 'low') warn('@off')");
            game.Host.RunUntil(() => game.Host.Logs.Warnings.Count > 0, seconds: 5);

            Assert.Equal(["the well is low"], game.Host.Logs.Warnings);
        });
}
