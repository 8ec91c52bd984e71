using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;
using Marchward.Match3.Refereeing;
using Marchward.Match3.Steps;
using Marchward.Simulator.Match3;

namespace Marchward.ContentBuilder.Importers;

/// <summary>
/// A saved match-three fight, recorded by playing a floor with the rules: from its two seeds, through the steps given,
/// and on to the end as the auto player would. The replay shows exactly what the rules did.
/// </summary>
internal sealed class Match3FightImporter() : Importer(Ending)
{
    private const string Ending = ".match3.json";

    /// <summary>A fight that runs longer is a mistake in the recipe.</summary>
    private const int MostSteps = 2000;

    protected override void Import(ImportContext context)
    {
        var recipe = context.Source.Json;
        recipe.AllowOnly("floor", "ranSeed", "gemSeed", "steps", "playerSeed");
        var floor = recipe["floor"];
        var setup = FightRules.Instance.SetupOf(floor.Int) ?? throw floor.Error($"There is no floor {floor.Int}.");
        var fight = new RecordedFight(setup, recipe["ranSeed"].Int, recipe["gemSeed"].Int);
        foreach (var step in recipe.Find("steps")?.Items ?? [])
        {
            var values = step.Items.Select(value => value.Int).ToArray();
            if (values.Length == 0)
                throw step.Expected("a step type and its values");
            var code = fight.Play(values[0], values[1..]);
            if (code != ResultCode.Success)
                throw step.Error($"The rules refuse this step: {code}.");
        }

        var player = new AutoPlayer(fight, recipe.Find("playerSeed")?.Int ?? 0);
        for (int step = 0; player.PlayStep(); step++)
        {
            if (step == MostSteps)
                throw recipe.Error($"The fight has not ended after {MostSteps} steps.");
        }

        context.Add(new TextAsset(fight.SavedFight.ToJson()));
    }
}
