/*
 * Checks the scenario host itself: the static counter must read one for both data rows, which
 * holds only if each body starts with fresh statics, and a logged error must become the scenario's
 * failure.
 */
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Desktop;

public sealed class ScenarioTests
{
    private static int _runs;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_scenario_has_a_process_of_its_own(int frames) => Scenario.Run(host =>
    {
        host.Step(frames);
        Assert.Equal((1, frames), (++_runs, Time.FrameCount));
    });

    [Fact]
    public void An_unexpected_logged_error_fails_the_scenario()
    {
        var failure = Record.Exception(() => Scenario.Run(_ => Log.Error("the moat is dry")));
        if (!Scenario.IsInside)
            Assert.Contains("the moat is dry", failure?.Message, StringComparison.Ordinal);
    }
}
