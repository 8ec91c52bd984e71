namespace Marchward.Bench;

/// <summary>One named load. Every implementation in this assembly can be chosen on the command line.</summary>
internal interface IBenchmark
{
    string Name { get; }

    IEnumerable<Budget> Run();
}
