/*
 * Damages installed bundles, or the list that names them, and checks what the game does at
 * start-up. Two tests run two starts in turn: the first must fail in the expected way, and the
 * second, RepairsAndPlays, must reach the login screen with complete content. The third forges a
 * bundle list and lets the update run to its end. Files are changed before Launch, since the start
 * is what reads them.
 */
using System.Text.Json.Nodes;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class DamagedContentTests
{
    private const string StartFailed = "The game could not start";
    private const string EnglishTexts = "InitLang/InitLang_en";

    [Theory]
    [InlineData("lua/login", false)]
    [InlineData("ui/login", true)]
    [InlineData("Android", true)]
    public void A_damaged_start_up_bundle_gives_a_box_and_the_next_start_repairs_it(string name, bool isRandom) =>
        Scenario.RunInTurn(
            host =>
            {
                using var game = new TestGame(host);
                var bundle = Bundle(name);
                byte[] bytes = File.ReadAllBytes(PathOf(bundle.MD5));
                // Damages the file in one of two ways: 600 bytes drawn from four values, the same
                // on each run through the fixed seed, or the real content without its last nine
                // bytes, which keeps a sound beginning.
                File.WriteAllBytes(
                    PathOf(bundle.MD5), isRandom ? new Random(7).GetItems<byte>([0, 7, 0x5a, 0xff], 600) : bytes[..^9]);
                game.Launch();
                game.ExpectBox(StartFailed);
                Assert.EndsWith("game.log", game.Find($"{Box}/TxtInfo").Text);
                if (name == "lua/login")
                    host.Screenshot("start-failed");
                // The errors are expected here, so they are named and then taken out of the log.
                host.Logs.Expect("The start cannot go on");
                host.Logs.Expect("cannot be opened");
                host.Logs.TakeErrors();
                game.Tap($"{Box}/BtnOK");
                Assert.True(Application.IsQuitting);
            },
            RepairsAndPlays);

    [Fact]
    public void A_failure_box_that_cannot_be_shown_still_leaves_the_next_start_repairing() => Scenario.RunInTurn(
        host =>
        {
            using var game = new TestGame(host);
            var bundle = Bundle("lua/login");
            File.WriteAllBytes(PathOf(bundle.MD5), File.ReadAllBytes(PathOf(bundle.MD5))[..^9]);
            var texts = JsonNode.Parse(BuiltInResources.Load<TextAsset>(EnglishTexts)!.Text)!.AsObject();
            // Asks for more values than the start-up code supplies, so formatting the message
            // throws and the box cannot open.
            texts["StartFailInfo"] = "{0} {1} {2}";
            BuiltInResources.Replace(EnglishTexts, new TextAsset(texts.ToJsonString()));
            game.Launch();
            host.RunUntil(() => host.Logs.Messages.Any(line => line.Contains("FormatException", StringComparison.Ordinal)));

            Assert.False(game.IsShown(Box));
            // With no box shown, this marker file is what remains of the failure; it must exist
            // before the next start.
            Assert.True(File.Exists(Path.Combine(Application.PersistentPath, "content-unchecked")));
            host.Logs.Expect("The start cannot go on");
            host.Logs.Expect("FormatException");
            host.Logs.TakeErrors();
        },
        RepairsAndPlays);

    [Fact]
    public void A_bundle_that_the_list_names_twice_is_fetched_and_kept_for_the_loader() => Scenario.Run(host =>
    {
        var content = ForgedContent.Copy();
        var (login, city) = (Bundle("lua/login"), Bundle("lua/city"));
        string list = Path.Combine(content.BundleFolder, "version");
        string named = $"{login.AssetBundleName}\t{login.MD5}\t{login.Size}\n";
        // Pairs the login bundle's name with the city bundle's hash and size. The replacement puts
        // this line ahead of the true one, so the list names the bundle twice with different
        // content.
        string first = $"{login.AssetBundleName}\t{city.MD5}\t{city.Size}\n";
        File.WriteAllText(list, File.ReadAllText(list).Replace(named, first + named));
        using var game = new TestGame(host, NotInstalled with { Content = content });
        InstallEarlierVersion(login);
        game.Launch();
        game.FinishUpdate(content);
    });

    private static void RepairsAndPlays(TestHost host)
    {
        using var game = new TestGame(host, NotInstalled);
        // Allowed and not expected, because the repairing start may or may not meet the damaged
        // file before it is replaced.
        host.Logs.Allow("cannot be opened");
        game.Launch();
        game.WaitFor("Login", seconds: 120);
        AssertComplete();
    }

    /// <summary>
    /// Throws unless exactly one bundle bears the name, so a mistyped name fails at once.
    /// </summary>
    private static AssetInfo Bundle(string name) => Bundles.Single(bundle => bundle.AssetBundleName == name);
}
