/*
 * Asks for the marker shown on a tapped tile when its effect row or its asset is missing, and
 * checks that the callers are answered all the same. The fixture runs the body with the effects
 * table replaced by the case's row.
 */
using Marchward.Client.World.Art;
using Marchward.Tests.Client.Scripting;

namespace Marchward.Tests.Client.World;

public sealed class TileClickMarkerTests : ScriptFixture
{
    private const string EffectsTable = "lua/DataTable/effects.csv";
    /// <summary>
    /// A row must give its eight values in this order; the closing comma of the second case stands
    /// for an empty sound list.
    /// </summary>
    private const string Header = "id,name:text,path:text,times:float,xOffset:float,yOffset:float,sortLayerName:text,sound:int3[]";

    /// <summary>Every tap asks for the marker, and opens its tile's panel only when it is answered.</summary>
    [Theory]
    [InlineData("", "can not find:10050")]
    [InlineData("10050,clickMarker,Effect/World/Gone,0,0,0,Default,", "effect/world/gone")]
    public void A_marker_that_cannot_be_loaded_still_answers_every_request(string row, string complaint) => Run(
        new() { [EffectsTable] = $"{Header}\n{row}\n" },
        () =>
        {
            // The complaint is expected, so it is allowed before the first request can log it.
            Host.Logs.Allow(complaint);
            var answers = new List<string>();
            WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("press"));
            // This second request is made before frames are run for the first, so both may be
            // waiting when the load fails.
            WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("release"));
            Host.RunUntil(() => answers.Count == 2);
            // No frame runs between this request and the check, so once the load has failed an
            // answer must come within the call itself.
            WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("later"));

            Assert.Equal(["press", "release", "later"], answers);
            Assert.Contains(Host.Logs.Messages, message => message.Contains(complaint, StringComparison.Ordinal));
        });
}
