/*
 * Runs a fight at build time and stores the reply as binary protobuf. The path's ending picks the
 * request type, and with it the Answer overload that calls the simulator. A null from Answer means
 * that no fight took place and becomes an error at the source.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;
using Marchward.Simulator.Heroes;
using Marchward.Simulator.Troops;

namespace Marchward.ContentBuilder.Importers;

/// <summary>A request for a fight, in the protocol's JSON form, becomes the bytes of the server's reply.</summary>
internal sealed class FightImporter() : Importer(Troops, Heroes)
{
    private const string Troops = ".troops.json", Heroes = ".heroes.json";
    private const int Succeeded = 1;

    protected override void Import(ImportContext context)
    {
        var source = context.Source;
        try
        {
            var reply = source.Path.EndsWith(Troops, StringComparison.Ordinal)
                ? Answer(TestFight.Parser.ParseJson(source.Text))
                : Answer(GetHeroFightReport.Parser.ParseJson(source.Text));
            context.Add(new TextAsset(reply?.ToByteArray() ?? throw source.Json.Error("A side is not valid.")));
        }
        catch (IOException problem) when (problem is InvalidJsonException or InvalidProtocolBufferException)
        {
            // Both protobuf exceptions derive from IOException; the filter lets other I/O failures
            // pass through unchanged.
            throw source.Json.Error(problem.Message);
        }
    }

    /// <summary>
    /// The seed is a constant, so a rebuild hands the simulator the same input.
    /// </summary>
    private static IMessage? Answer(TestFight request) =>
        PracticeFight.Fight(request, seed: 1) is { } report ? new TestFightRt { Rt = Succeeded, SlgReport = report } : null;

    private static IMessage? Answer(GetHeroFightReport request) =>
        HeroFight.Fight(request) is { } reports ? new GetHeroFightReportRt { Rt = Succeeded, Report = { reports } } : null;
}
