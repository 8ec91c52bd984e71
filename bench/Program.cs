/*
 * Finds the benchmarks by reflection, so a new class with a parameterless constructor joins by
 * implementing IBenchmark. The arguments ask for the list of names or for one benchmark, in full
 * or as a short pass. The exit code is 0 for success, 1 for a missed budget and 2 for arguments
 * that choose nothing.
 */
using Marchward.Bench;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

if (args is ["--list"])
{
    benchmarks.ForEach(benchmark => Console.WriteLine(benchmark.Name));
    return 0;
}

if (args is [Pass.ShortFlag, .. var rest])
{
    Pass.IsShort = true;
    args = rest;
}

if (args is not [var name] || benchmarks.Find(benchmark => benchmark.Name == name) is not { } chosen)
{
    string names = string.Join(' ', benchmarks.Select(benchmark => benchmark.Name));
    Console.Error.WriteLine($"Name one benchmark, after {Pass.ShortFlag} for one short pass: {names}");
    return 2;
}

// Run may be an iterator that works only while it is read, so ToList plays it to the end before a
// budget is printed.
var budgets = chosen.Run().ToList();
budgets.ForEach(budget => Console.WriteLine(budget));
if (Pass.IsShort)
{
    // One short pass shows that the benchmark runs; its figures are not those that a budget holds.
    Console.WriteLine($"{name}: one short pass, budgets not judged");
    return 0;
}

return budgets.TrueForAll(budget => budget.IsMet) ? 0 : 1;
