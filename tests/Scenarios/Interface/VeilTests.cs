using Marchward.Client.App.Stages;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Loading;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Interface;

public sealed class VeilTests
{
    /// <summary>The colour of the veil, <c>BlackScreen</c> in the package Common.</summary>
    private static readonly Vector3 Veil = new Vector3(0x14, 0x10, 0x1f) / 255;

    [Fact]
    public void Each_stage_stays_veiled_until_it_stands_whole() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        game.Launch();
        var watch = new Watch(game);
        watch.Switch("city", () => game.Tap("Login/BtnEnter"), GameStageType.City);
        watch.Switch("world", () => game.Tap("Main/BtnWorld"), GameStageType.World);
        watch.Switch("city-again", () => game.Tap("WorldBar/Buttons/BtnCity"), GameStageType.City);
        watch.Switch("world-again", () => game.Tap("Main/BtnWorld"), GameStageType.World);
        game.WaitForStage(GameStageType.World);
        game.Tap("WorldBar/Buttons/BtnCity");
        game.WaitForStage(GameStageType.City);

        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        host.Run(0.5f);
        watch.Switch("floor", () => game.Tap("Campaign/Floors/Floor2"), GameStageType.Eliminate);
        game.Tap("BattleHero/BtnLeave");
        game.Tap("Prompt/BtnOK");
        game.WaitForStage(GameStageType.City);
        watch.Switch("arena", () => game.Tap("Main/BtnArena"), GameStageType.Eliminate);
    });

    /// <summary>
    /// A read that is dropped on its way is never answered. The stage it began in may wait for it, but no stage after
    /// it: each counts only what it asks for, and lifts its veil as soon as that has come.
    /// </summary>
    [Fact]
    public void A_read_dropped_on_its_way_does_not_veil_the_stages_after_it() => Scenario.Run(host =>
    {
        using var game = TestGame.Enter(host);
        var stages = GameStageMachine.Instance;
        host.RunUntil(() => !stages.IsVeiled && ResMgr.Instance.ReadsInFlight == 0, what: "the city at rest");

        // The board's art is read nowhere in the city or on the map; stopping the routines that open it drops the read.
        ResFunc.ReadSimpleRes<SceneObject>(
            null, ResExtType.Template, "Eliminate/Templates/Jewel", null, (_, _) => { }, requestIns: false);
        ResMgr.Instance.StopAllRoutines();
        host.Run(1);
        Assert.Equal(1, ResMgr.Instance.ReadsInFlight);

        // The veil lifts after at most 8 s whatever is awaited; the map stands whole well before that.
        (string Button, GameStageType Stage)[] changes =
            [("Main/BtnWorld", GameStageType.World), ("WorldBar/Buttons/BtnCity", GameStageType.City)];
        foreach (var (button, stage) in changes)
        {
            game.Tap(button);
            host.RunUntil(() => stages.GetCurStageType() == stage, what: $"the change to {stage}");
            host.RunUntil(() => !stages.IsVeiled, seconds: 5, what: $"the veil over {stage} to lift");
        }
    });

    /// <summary>
    /// Draws every frame of a change of stage. Until the stage has been entered and what it loads has come, a picture
    /// shows the veil alone; after that the veil, the stage as it settles, or the one through the other as it fades.
    /// </summary>
    private sealed class Watch(TestGame game)
    {
        private const int Columns = 36, Rows = 64;

        /// <summary>Frames drawn at least, which takes in the first ones after the veil has lifted.</summary>
        private const int Veiled = 30;

        /// <summary>A picture is that blend when at most this share of its points stray by <see cref="Stray"/>.</summary>
        private const float MostStraying = 0.03f, Stray = 0.2f;

        /// <summary>How near the veil's colour a point of the veil is; an empty scene's black is not.</summary>
        private const float OfTheVeil = 0.06f;

        /// <summary>Past the veil's fade; the world's marches and monsters move on meanwhile.</summary>
        private const float SettleSeconds = 0.6f;

        public void Switch(string name, Action act, GameStageType stage)
        {
            var stages = GameStageMachine.Instance;
            var host = game.Host;
            act();
            host.RunUntil(() => stages.GetCurStageType() == stage, what: $"the change to {stage}");

            // Once whole, a stage may go on to load what comes into view.
            var seen = new List<(Picture Picture, bool IsWhole)>();
            bool hasBeenWhole = false;
            for (int frame = 0; stages.IsVeiled || frame < Veiled; frame++)
            {
                var current = stages.GetCurStage()!;
                hasBeenWhole |= current.IsLoadSceneDone && !current.AwaitsContent && !QueueLoadMgr.Instance.IsLoading
                    && ResMgr.Instance.ReadsInFlight == 0;
                seen.Add((host.Capture(), hasBeenWhole));
                Assert.True(seen.Count < 60 * 20, $"{name}: still veiled after 20 s");
                host.Step();
            }

            host.RunUntil(() => !stages.IsVeiled, what: $"{name}: the veil");
            host.Run(SettleSeconds);
            var settled = Sample(host.Capture());
            Assert.True(Distance(settled, Veil) > 0.1f, $"{name}: the stage settles veiled");
            foreach (var (index, (picture, isWhole)) in seen.Index())
            {
                var points = Sample(picture);
                float straying = isWhole
                    ? Straying(points, settled)
                    : points.Count(point => Distance(point, Veil) > OfTheVeil) / (float)points.Length;
                if (straying <= MostStraying)
                    continue;
                picture.Save($"veil-{name}-{index}");
                string state = isWhole ? "whole" : "not yet whole";
                Assert.Fail($"{name}: frame {index} of the change, {state}, is {straying:P0} unveiled");
            }
        }

        private static Vector3[] Sample(Picture picture)
        {
            var points = new Vector3[Columns * Rows];
            for (int row = 0; row < Rows; row++)
            {
                for (int column = 0; column < Columns; column++)
                {
                    int x = (column * 2 + 1) * picture.Width / (Columns * 2);
                    int y = (row * 2 + 1) * picture.Height / (Rows * 2);
                    var pixel = picture[x, y];
                    points[row * Columns + column] = new Vector3(pixel.R, pixel.G, pixel.B) / 255;
                }
            }

            return points;
        }

        /// <summary>The share of points that stray from the best blend of the veil over the settled picture.</summary>
        private static float Straying(Vector3[] seen, Vector3[] settled)
        {
            float along = 0, length = 0;
            for (int i = 0; i < seen.Length; i++)
            {
                var towardsVeil = Veil - settled[i];
                along += Vector3.Dot(seen[i] - settled[i], towardsVeil);
                length += towardsVeil.LengthSquared();
            }

            float veil = Math.Clamp(along / Math.Max(length, 1e-6f), 0, 1);
            int straying = seen.Index().Count(point =>
                Distance(point.Item, Vector3.Lerp(settled[point.Index], Veil, veil)) > Stray);
            return straying / (float)seen.Length;
        }

        private static float Distance(Vector3[] points, Vector3 colour) =>
            points.Average(point => Distance(point, colour));

        /// <summary>The largest difference of a channel.</summary>
        private static float Distance(Vector3 a, Vector3 b)
        {
            var difference = Vector3.Abs(a - b);
            return MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z));
        }
    }
}
