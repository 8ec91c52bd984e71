/*
 * Binds a name to a single function and, where there are several candidates, scores them all again
 * on each call.
 */
using Marchward.Lua.Interop;

namespace Marchward.Lua.Binding;

/// <summary>The overloads of one name. Each call goes to the one that suits the arguments best.</summary>
internal sealed class OverloadSet(string name, IOverload[] overloads)
{
    /// <summary>
    /// A lone Overload is compiled at once and skips scoring, so wrong arguments fail in its own
    /// conversion. A lone GenericOverload still goes through Invoke, as it must be scored first.
    /// </summary>
    public static HostFunction? Bind(string name, IEnumerable<IOverload> overloads) => overloads.ToArray() switch
    {
        [] => null,
        [Overload only] => only.Compiled,
        var several => new OverloadSet(name, several).Invoke,
    };

    private int Invoke(LuaStack stack)
    {
        IOverload? best = null;
        int bestScore = 0;
        foreach (var overload in overloads)
        {
            // Only a strictly higher score replaces the best, so the earlier overload wins a tie.
            int score = overload.Score(stack);
            if (score > bestScore)
                (best, bestScore) = (overload, score);
        }

        return best?.Invoke(stack) ?? throw NoMatch(stack);
    }

    private LuaException NoMatch(LuaStack stack) => new(
        $"no overload of {name} takes ({string.Join(", ", Enumerable.Range(1, stack.Top).Select(stack.Describe))})");
}
