/*
 * Compares two ways of loading the same generated table text: TableReader building typed rows, and
 * a Lua state compiling and running the text as a chunk. Run encodes the text once, measures both
 * loads over those bytes and budgets the ratio of their medians, so the limit depends less on the
 * speed of the machine. Generate and Cell shape the text after the row type's own properties.
 */
using System.Text;
using Marchward.Client.Tables.Actions;
using Marchward.Foundation;
using Marchward.Foundation.Tables;

namespace Marchward.Bench;

/// <summary>20,000 rows of 25 mixed columns, read into typed rows and loaded by the interpreter.</summary>
internal sealed class TablesBenchmark : IBenchmark
{
    private const int Rows = 20_000;
    private const int Columns = 25;
    private const int Runs = 15;

    public string Name => "tables";

    public IEnumerable<Budget> Run()
    {
        byte[] file = Encoding.UTF8.GetBytes(Generate());
        var ours = Measurement.Of(
            () => TableReader.Read<int, ActionRoleSt>(Encoding.UTF8.GetString(file), "roles"), Runs);

        using var lua = new KeraLua.Lua();
        var theirs = Measurement.Of(() => Load(lua, file), Runs);

        Console.WriteLine($"reader {ours.MedianMs:0.0} ms, interpreter {theirs.MedianMs:0.0} ms");
        return [Budget.AtMost("reader-times-interpreter", ours.MedianMs / theirs.MedianMs, 1)];
    }

    private static void Load(KeraLua.Lua lua, byte[] file)
    {
        // A failed compile skips the call, and either failure leaves its message on top of the
        // stack, where index -1 reads it.
        if (lua.LoadBuffer(file) != KeraLua.LuaStatus.OK || lua.PCall(0, 0, 0) != KeraLua.LuaStatus.OK)
            throw new InvalidDataException(lua.ToString(-1));
    }

    private static string Generate()
    {
        var columns = typeof(ActionRoleSt).GetProperties().Where(property => property.CanWrite).Take(Columns).ToList();
        var writer = new TableWriter([.. columns.Select(column => column.Name)]);
        var random = new Random(1);
        for (int id = 1; id <= Rows; id++)
            writer.AddRow(id, columns.Select(column => Cell(column.PropertyType, random.Next(10_000))));

        return writer.ToString();
    }

    /// <summary>
    /// Doubled braces come out single: seed 12 gives {{0.5,3,0}} for a vector list and {12,5} for
    /// the types not named here.
    /// </summary>
    private static string Cell(Type type, int seed) => type switch
    {
        _ when type == typeof(int) => $"{seed}",
        _ when type == typeof(float) => $"{seed / 100}.{seed % 100}",
        _ when type == typeof(string) => $"\"Template/Role/role_{seed}\"",
        _ when type == typeof(List<Vector3_Float>) => $"{{{{0.5,{seed % 9},0}}}}",
        _ => $"{{{seed},{seed % 7}}}",
    };
}
