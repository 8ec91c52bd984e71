/*
 * Runs a body in a scenario with an effect stage that is disposed afterwards.
 */
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Effects;

internal static class EffectScenario
{
    public static void Run(Action<TestHost, EffectStage> body) => Scenario.Run(host =>
    {
        using var stage = new EffectStage(host);
        body(host, stage);
    });
}
