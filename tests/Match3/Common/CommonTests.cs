/*
 * Pins the shared helpers that fights rely on to replay identically from a seed: the random
 * generator, the shuffle, list joining and printing, and the object pool.
 */
namespace Marchward.Tests.Match3.Common;

public class CommonTests
{
    [Fact]
    public void TheGeneratorGivesThePublishedSequence()
    {
        // These are the first and the 10000th output of the standard 32-bit Mersenne Twister with
        // its default seed.
        uint[] outputs = Draw(10000, random => random.GenerateUInt32());
        Assert.Equal((3499211612u, 4123659995u), (outputs[0], outputs[^1]));
        Assert.Equal([5, 1, 5, 5, 1, 5, 5, 2], Draw(8, random => random.Next(1, 6)));
        // Swapped bounds give the same values, and a negative limit acts like its positive one.
        Assert.Equal([5, 1, 5, 5, 1, 5, 5, 2], Draw(8, random => random.Next(6, 1)));
        Assert.Equal([8147, 1354, 9057, 8350, 1269], Draw(5, random => random.Next(-10000)));
    }

    /// <summary>
    /// The last value is still 8147, the generator's first draw below 10000.
    /// </summary>
    [Fact]
    public void ADrawWithoutAChoiceConsumesNothing() =>
        Assert.Equal([(0, 0, 1, 8147)], Draw(1, r => (r.Next(0), r.Next(1), r.Next(1, 2), r.Next(10000))));

    [Fact]
    public void TheShuffleKeepsItsBias()
    {
        var arena = new Arena();
        Assert.Equal("ba", string.Concat(arena.Grid.RandomSort([.. "ab"])));
        Assert.Equal("dbcea", string.Concat(arena.Grid.RandomSort([.. "abcde"])));
        // Both shuffles together use three draws, where a full shuffle would take 1 + 4. Another
        // count would shift every later draw of a fight.
        Assert.Equal(3, arena.CountDraws());
    }

    [Fact]
    public void ListsJoinAndPrintAsTheBoardExpects()
    {
        JewelObj[] gems = [.. Enumerable.Range(1, 4).Select(id => new JewelObj { Id = id })];
        var joined = GameUtils.ListPlus([gems[0], gems[1]], [gems[2]], gems[3]);
        Assert.Equal([2, 1, 4, 3], joined.Select(gem => gem.Id));
        Assert.Equal("[]", new Dictionary<int, int>().Output());
        Assert.Equal("[{1,2}{3,4}]", new SortedDictionary<int, int> { [3] = 4, [1] = 2 }.Output());
    }

    [Fact]
    public void APoolGrowsByWholeBatches()
    {
        Token.GetInstance();
        // A batch is five: one is handed out and four stay idle. Asking for 10 adds two batches, 4
        // + 5 + 5 = 14, and asking again adds none.
        Assert.Equal(4, Token.IdleCount);
        Token.InitDefaultPool(10);
        Token.InitDefaultPool(10);
        Assert.Equal(14, Token.IdleCount);
    }

    /// <summary>
    /// Repeat hands out the same generator each time, so the draws follow one another.
    /// </summary>
    private static T[] Draw<T>(int count, Func<MTRandom, T> draw) =>
        [.. Enumerable.Repeat(new MTRandom(Arena.Seed), count).Select(draw)];

    private sealed class Token : EliminatePool<Token>
    {
        public override void OnRecovery() => Recovery(this);
    }
}
