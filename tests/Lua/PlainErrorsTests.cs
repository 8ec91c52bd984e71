/*
 * Runs the same small scripts in the bridged interpreter and in a bare one and compares the texts
 * they give. A test builds the rows; AssertPlain joins them with zero characters, has the Driver
 * script run them in both interpreters, splits the answers and compares them by position. A row
 * must therefore be non-empty and contain no zero character. Globals that a row changes stay
 * changed for the rows after it, so both sides must run the same rows in the same order.
 */
namespace Marchward.Tests.Lua;

/// <summary>
/// What a script sees when it calls a library function badly: the error of plain Lua in the same process, word for
/// word, with its line, however the error is caught.
/// </summary>
public sealed class PlainErrorsTests : IDisposable
{
    /// <summary>Replaced by the sandbox, which reads scripts through the host's loaders only.</summary>
    private static readonly string[] Sandboxed = ["_G.require", "_G.loadfile", "_G.dofile"];

    /// <summary>
    /// Argument lists as source text. The table moves from the first place to the third, so that
    /// errors about different argument numbers are raised.
    /// </summary>
    private static readonly string[] Arguments = ["", "{}", "'x', {}", "1, 2, {}", "'x', 'y', {}"];

    // Each row is run three ways, and each way gives the error's text, or ok.
    private const string Driver = """
        local rows = ...
        local function outcome(ok, problem)
            if ok then return "ok" end
            return type(problem) == "string" and problem or type(problem)
        end
        local out = {}
        for source in rows:gmatch("[^\0]+") do
            local body = assert(load(source, "=chunk"))
            local caught = outcome(pcall(body))
            local resumed = outcome(coroutine.resume(coroutine.create(body)))
            local handled = outcome(xpcall(body, function(problem) return problem end))
            out[#out + 1] = caught .. " | " .. resumed .. " | " .. handled
        end
        return table.concat(out, "\0")
        """;

    private readonly LuaEnv _lua = BindingTests.Create();
    private readonly PlainLua _plain = new();

    public PlainErrorsTests()
    {
        // The rows call print as well, and its output is of no interest.
        _lua.Print = _ => { };
        // One call of the driver runs all the rows, so the limit has to cover the whole batch.
        _lua.CallTimeLimit = TimeSpan.FromMinutes(1);
    }

    public void Dispose()
    {
        _lua.Dispose();
        _plain.Dispose();
    }

    [Fact]
    public void EveryLibraryFunctionRaisesPlainLuasErrors()
    {
        var rows = new List<string>();
        foreach (string function in LibraryFunctions().Except(Sandboxed))
        {
            // Globals are called by their bare name, so _G.print becomes print, while string.rep
            // stays as it is.
            string call = function.StartsWith("_G.", StringComparison.Ordinal) ? function[3..] : function;
            foreach (string arguments in Arguments)
            {
                rows.Add($"\nlocal _ = {call}({arguments})");
                rows.Add($"local f = {call}\nlocal _ = f({arguments})");
                if (function.StartsWith("string.", StringComparison.Ordinal))
                    rows.Add($"\nlocal _ = ('x'):{function[7..]}({arguments})");
            }
        }

        AssertPlain(rows);
    }

    [Fact]
    public void ErrorsOfTheIssuedCallsArePlainLuas()
    {
        string[] rows =
        [
            "\nlocal _ = string.rep()",
            "\nlocal _ = ('x'):byte(1, {})",
            "\nlocal _ = string.sub()",
            "\nlocal _ = string.char(256)",
            "\nlocal _ = 'abc' + 1",
            "local t = {} for i = 1, 2000 do t[i] = i % 2 == 0 and i or tostring(i) end\ntable.sort(t)",
            "local t = {} for i = 1, 2000 do t[i] = i end\ntable.sort(t, function() return true end)",
            "\nlocal _ = ('x'):rep(1, 2, 3):find('%')",
            "\nlocal _ = ('x'):gsub('x', '%2')",
            "\nlocal _ = ('x'):gsub('x', function() return {} end)",
            "\nlocal _ = table.concat({ 1, {}, 3 })",
            "\nlocal _ = setmetatable(setmetatable({}, { __metatable = 1 }), { __gc = print })",
            "\nlocal _ = load()",
            "\nlocal _ = coroutine.wrap()",
        ];
        AssertPlain(rows);
    }

    [Fact]
    public void ErrorsOfLongCallsThatRunInStepsArePlainLuas()
    {
        // In big the table at index 3 stops concat almost at once, after four million entries have
        // been stored; in mixed the string 'x' fails when it is compared with a number.
        const string Build = "big = {} for i = 1, 1 << 22 do big[i] = i end big[3] = {} mixed = { 1, 'x' } for i = 3, 1 << 20 do mixed[i] = i end";
        _lua.Chunk(Build).Run();
        _plain.Run(Build);

        // Past the time that the call has left, sort compares through a Lua function and concat joins in pieces.
        _lua.CallTimeLimit = TimeSpan.FromMilliseconds(50);
        AssertPlain(["\nlocal _ = table.concat(big, ',')", "\ntable.sort(mixed)", "\ntable.sort(mixed, function(a, b) return a < b end)"]);
    }

    private void AssertPlain(IReadOnlyList<string> rows)
    {
        string joined = string.Join('\0', rows);
        string[] ours = _lua.Chunk(Driver).With(joined).Run<string>().Split('\0');
        string[] plain = RunPlain(joined);
        // If the driver itself fails, the bare interpreter gives a single error text instead of
        // one answer for each row, and pairing by position would mean nothing.
        Assert.Equal(rows.Count, plain.Length);
        var differing = rows.Select((row, i) => (row, ours: ours[i], plain: plain[i]))
            .Where(row => row.ours != row.plain)
            .Select(row => $"{row.row.Replace('\n', ' ')}\n  ours:  {row.ours}\n  plain: {row.plain}")
            .ToList();
        Assert.True(differing.Count == 0, string.Join('\n', differing.Take(20)));
    }

    private string[] RunPlain(string rows)
    {
        // The bare interpreter takes no arguments, so the rows become a global, and the wrapping
        // function passes them to the driver as its varargs.
        _plain.Run($"rows = {Quote(rows)}");
        return _plain.Run($"return (function(...) {Driver}\nend)(rows)", "driver").Split('\0');
    }

    /// <summary>
    /// Backslashes go first, or those added by the later steps would be doubled. A zero is written
    /// with three digits so that a digit after it is not read as part of the escape.
    /// </summary>
    private static string Quote(string text) => "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\0", "\\000") + "\"";

    // Every function of the libraries that a script reaches, so that one wrapped later is covered too.
    private IEnumerable<string> LibraryFunctions() => _lua.Chunk("""
        local names = {}
        for _, library in ipairs({ "_G", "string", "table", "utf8", "math", "os", "coroutine", "debug" }) do
            for name, value in pairs(library == "_G" and _G or _G[library]) do
                if type(value) == "function" then names[#names + 1] = library .. "." .. name end
            end
        end
        table.sort(names)
        return table.concat(names, " ")
        """).Run<string>().Split(' ');
}
