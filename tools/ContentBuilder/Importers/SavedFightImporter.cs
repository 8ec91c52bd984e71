using System.Text.Json;
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;
using Marchward.Match3.Refereeing;
using Marchward.Server.Match3;

namespace Marchward.ContentBuilder.Importers;

/// <summary>
/// A floor and the seeds of a fight become a saved fight to replay: the server's rules play it to its end, as a
/// player might, and the text asset holds its log.
/// </summary>
internal sealed class SavedFightImporter() : Importer(Extension)
{
    private const string Extension = ".match3.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    protected override void Import(ImportContext context)
    {
        var source = context.Source;
        var request = JsonSerializer.Deserialize<SavedFightRequest>(source.Text, Options)
            ?? throw source.Json.Error("A saved fight needs a floor and its seeds.");
        if (FightRules.Instance.SetupOf(request.Floor) is not { } setup)
            throw source.Json.Error($"There is no floor {request.Floor}.");

        var fight = new AutoPlayer(new RecordedFight(setup, request.RanSeed, request.GemSeed), request.PlayerSeed).PlayToEnd();
        context.Add(new TextAsset(System.Text.Encoding.UTF8.GetBytes(fight.SavedFight.ToJson())));
    }

    private sealed record SavedFightRequest(int Floor, int RanSeed, int GemSeed, int PlayerSeed);
}
