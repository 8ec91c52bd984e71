/*
 * Lets the city run for a second, then checks that the main bar's settings button opens Settings.
 */
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.City;

public sealed class CityScenarios
{
    [Fact]
    public void TheMainBarLeadsToAFeature() => Scenario.Play(game =>
    {
        game.Host.Run(1);
        game.Host.Screenshot("city");
        game.Tap("Main/BtnSettings");
        game.WaitFor("Settings");
    });
}
