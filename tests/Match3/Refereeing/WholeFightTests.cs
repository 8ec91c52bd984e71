/*
 * Plays random fights from seeds and checks what they leave behind: the board, the log, the JSON
 * form of a saved fight and a pinned hash of twenty logs. Watch is the driver for the step-by-step
 * tests: it runs 300 seeds in parallel, and before each step a Viewer catches up from the saved
 * log and is compared with the real grid. The repeatability, hash and read-back tests go through
 * RandomFights.Play instead and compare SavedFight as JSON.
 */
using System.Security.Cryptography;
using System.Text;

namespace Marchward.Tests.Match3.Refereeing;

public class WholeFightTests
{
    [Fact]
    public void RandomPlayKeepsTheBoardWholeAndTheLogTrue() =>
        Watch(seed => RandomFights.Setup(seed), (viewer, grid) =>
        {
            Assert.False(grid.HasBlank());
            Assert.True(grid.CheckCanRemove());
            viewer.AssertSameBoard(grid);
        });

    // A confusion's attack ends the detail of its cast, and what the cast did besides is not logged.
    [Fact]
    public void TheLogShowsEveryChangeOfHitPoints() =>
        Watch(seed => RandomFights.Setup(seed, SKILL_HUNLUAN), (viewer, grid) => viewer.AssertSameHitPoints(grid));

    [Fact]
    public void AFightIsTheSameFirstAfterManyOthersAndInParallel()
    {
        var setup = RandomFights.Setup(3);
        string first = "";
        // A new thread starts without thread-static state from earlier fights, so its log is the
        // reference for the thousand fights and the parallel runs below.
        var freshThread = new Thread(() => first = Log());
        freshThread.Start();
        freshThread.Join();

        for (int seed = 0; seed < 1000; seed++)
            Referee.Judge(setup, RandomFights.Play(setup, seed).Report);

        Assert.Equal(first, Log());
        Parallel.For(0, 32, _ => Assert.Equal(first, Log()));

        string Log()
        {
            var saved = RandomFights.Play(setup, 3).SavedFight;
            string json = saved.ToJson();
            // The JSON is taken first because it is built from the same list that is cleared here.
            GridOneOptLog.ClearList(saved.FightList);
            return json;
        }
    }

    // Servers re-run fights with these rules. If this fails, a draw, an order or a rounding has changed.
    [Fact]
    public void TheRulesHaveNotChanged()
    {
        var logs = Enumerable.Range(0, 20)
            .Select(seed => RandomFights.Play(RandomFights.Setup(seed), seed).SavedFight.ToJson());

        // The logs are joined in seed order, so a change in one fight changes the hash; its first
        // eight bytes are compared.
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(logs)));
        Assert.StartsWith("D572FB979E036EBE", Convert.ToHexString(hash), StringComparison.Ordinal);
    }

    [Fact]
    public void ASavedFightReadsBackEqual()
    {
        var saved = RandomFights.Play(RandomFights.Setup(5), 5).SavedFight;

        var read = SaveOneFightSt.FromJson(saved.ToJson());

        Assert.Equal(saved.ToJson(), read.ToJson());
        // A member lost in writing would be absent from both JSON texts, so the force is also
        // compared as an object.
        Assert.Equivalent(saved.DefForce, read.DefForce);
    }

    [Fact]
    public void NullAndMissingMembersReadAsEmpty()
    {
        var read = SaveOneFightSt.FromJson(
            """{"FightList":[{"HurtList":null,"OptLog":[{"Pos":null,"Pos1":{"x":1,"y":2},"Hurt":null}]}]}""");

        Assert.True(read is { DefForce: [], FightList: [{ HurtList: [], OptLog: [{ Hurt: [], Cds: [] }] }] });
        Assert.Equal(new Vector2F(1, 2), read.FightList[0].OptLog[0].Pos1);
    }

    private static void Watch(Func<int, FightSetup> setupOf, Action<Viewer, GridManager> check) =>
        Parallel.For(0, 300, seed =>
        {
            // The two numbers differ for each seed: seed 3 gives 3 and -4.
            var fight = new RecordedFight(setupOf(seed), seed, ~seed);
            var (player, viewer) = (new AutoPlayer(fight, seed), new Viewer());
            do
            {
                viewer.CatchUp(fight.SavedFight);
                check(viewer, fight.Grid);
            }
            while (player.PlayStep());

            // PlayStep has returned false by now; this proves that the fight ended and the player
            // did not merely run out of moves.
            Assert.True(fight.IsOver);
        });
}
