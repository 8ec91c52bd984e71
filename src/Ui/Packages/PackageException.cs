namespace Marchward.Ui.Packages;

/// <summary>A fault in the description of an item.</summary>
public sealed class PackageException(string file, int line, string fault) : Exception($"{file}({line}): {fault}")
{
    public string File => file;

    public int Line => line;

    public string Fault => fault;
}
