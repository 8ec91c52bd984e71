using Marchward.Bench;

var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type is { IsAbstract: false } && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

if (args is not [var name] || benchmarks.Find(benchmark => benchmark.Name == name) is not { } chosen)
{
    Console.Error.WriteLine($"Name one benchmark: {string.Join(' ', benchmarks.Select(benchmark => benchmark.Name))}");
    return 2;
}

var budgets = chosen.Run().ToList();
budgets.ForEach(budget => Console.WriteLine(budget));
return budgets.TrueForAll(budget => budget.IsMet) ? 0 : 1;
