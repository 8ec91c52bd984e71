/*
 * Compares the bridge with a plain KeraLua state by running the same Lua text in both and dividing
 * the median times. Loop measures Lua calling C#, CallGlobals measures C# calling Lua, and the
 * library functions measure heavy work inside Lua. Each pair runs in turns through Measurement, so
 * the time budgets are ratios rather than absolute figures; the two call tests also allow no
 * managed allocation.
 */
using Marchward.Lua;

namespace Marchward.Bench;

/// <summary>
/// The bridge's calls in both directions, against the same calls made by hand through KeraLua; and library work that
/// the guards watch, against plain Lua.
/// </summary>
internal sealed class LuaBenchmark : IBenchmark
{
    private const int Calls = 10_000;
    private const double MostTimesRaw = 3;
    private const double MostLargeTimesPlain = 1.6;
    private const double MostSmallTimesPlain = 2;
    private const int LibraryRuns = 3;
    /// <summary>
    /// Sort copies the numbers first, so that each run sorts the same unsorted list and not one
    /// left sorted by the run before. Replace calls back into a Lua function for each of a million
    /// words.
    /// </summary>
    private const string Library = """
        local numbers, words = {}, ("word "):rep(1e6)
        for i = 1, 1e6 do numbers[i] = (i * 7919) % 1000003 end
        function Sort() table.sort(table.move(numbers, 1, #numbers, 1, {})) end
        function Replace() return words:gsub("%w+", function(word) return word end) end
        function Format() local format = string.format for i = 1, 1e6 do format("%d:%s", i, "x") end end
        function Sub() local text = "hello world" for _ = 1, 1e6 do text:sub(2, 5) end end
        function Find() local text = "hello world" for _ = 1, 1e6 do text:find("wor", 1, true) end end
        """;
    /// <summary>
    /// Loop fetches the global Sums once into a local, so that each turn costs little beyond the
    /// call to Add.
    /// </summary>
    private const string Script = """
        function Add(a, b) return a + b end
        function Loop(calls)
            local Sums, sum = Sums, 0
            for _ = 1, calls do sum = Sums.Add(sum, 1) end
        end
        """;

    /// <summary>
    /// Held in a static field because native Lua keeps only a function pointer, which does not stop
    /// the collector from taking the delegate.
    /// </summary>
    private static readonly KeraLua.LuaFunction RawAdd = pointer =>
    {
        var state = KeraLua.Lua.FromIntPtr(pointer);
        state.PushInteger(Sums.Add((int)state.ToInteger(1), (int)state.ToInteger(2)));
        return 1;
    };

    public string Name => "lua";

    public IEnumerable<Budget> Run()
    {
        using var raw = new KeraLua.Lua();
        raw.Register("RawAdd", RawAdd);
        raw.DoString($"Sums = {{ Add = RawAdd }} {Script}");

        using var bridge = new LuaEnv(new LuaBindings().Add(typeof(Sums)));
        bridge.Chunk($"Sums = Host.Sums {Script}").Run();

        var callbacks = Compare("callback", () => bridge.Global("Loop").With(Calls).Run(), () =>
        {
            raw.GetGlobal("Loop");
            raw.PushInteger(Calls);
            raw.PCall(1, 0, 0);
        });
        var globals = Compare("global", () => CallGlobals(bridge), () => CallGlobals(raw));

        raw.DoString(Library);
        bridge.CallTimeLimit = TimeSpan.FromMinutes(1);
        bridge.Chunk(Library).Run();
        // The query is lazy: the comparisons run as the returned list is filled, in this order and
        // while both states are still open.
        var library = new (string Name, double Limit)[]
        {
            ("Sort", MostLargeTimesPlain), ("Replace", MostLargeTimesPlain),
            ("Format", MostSmallTimesPlain), ("Sub", MostSmallTimesPlain), ("Find", MostSmallTimesPlain),
        }.Select(work => CompareLibrary(bridge, raw, work.Name, work.Limit));
        return [.. callbacks, .. globals, .. library];
    }

    private static Budget CompareLibrary(LuaEnv bridge, KeraLua.Lua raw, string name, double limit)
    {
        var (ours, plain) = Measurement.InTurns(() => bridge.Global(name).Run(), () =>
        {
            raw.GetGlobal(name);
            raw.PCall(0, 0, 0);
        }, LibraryRuns, warmUpSeconds: 0.5);
        Console.WriteLine($"{name}: {ours.MedianMs:0.0} ms, plain {plain.MedianMs:0.0} ms");
        return Budget.AtMost($"{name.ToLowerInvariant()}-times-plain", ours.MedianMs / plain.MedianMs, limit);
    }

    private static void CallGlobals(LuaEnv bridge)
    {
        for (int i = 0; i < Calls; i++)
            bridge.Global("Add").With(i).With(1).Run<int>();
    }

    private static void CallGlobals(KeraLua.Lua raw)
    {
        for (int i = 0; i < Calls; i++)
        {
            raw.GetGlobal("Add");
            raw.PushInteger(i);
            raw.PushInteger(1);
            raw.PCall(2, 1, 0);
            raw.ToInteger(-1);
            // The result is popped, or the stack would grow by one value with each call.
            raw.Pop(1);
        }
    }

    private static Budget[] Compare(string what, Action bridged, Action raw)
    {
        // In turns, so that a core shared with other work slows both sides alike.
        var (ours, theirs) = Measurement.InTurns(bridged, raw);
        // A median of 1 ms over 10,000 calls prints as 100 ns.
        Console.WriteLine($"{what}: {ours.MedianMs * 1e6 / Calls:0} ns, raw {theirs.MedianMs * 1e6 / Calls:0} ns");
        return
        [
            Budget.AtMost($"{what}-times-raw", ours.MedianMs / theirs.MedianMs, MostTimesRaw),
            Budget.AtMost($"{what}-bytes", ours.BytesPerRun / Calls, 0),
        ];
    }

    private static class Sums
    {
        public static int Add(int a, int b) => a + b;
    }
}
