using System.Reflection;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// The types that content may name: concrete ones of the game's own assemblies, and only where the base type that the
/// reader expects admits them. Safe on any thread.
/// </summary>
public static class ContentTypes
{
    private const string AssemblyFiles = "Marchward.*.dll";

    private static readonly Type[] All =
        [.. FindAssemblies().SelectMany(assembly => assembly.GetTypes()).Where(IsConcrete)];
    private static readonly ILookup<string, Type> ByShortName = All.ToLookup(type => type.Name);
    private static readonly ILookup<string, Type> ByFullName = All.ToLookup(StoredName);

    public static IEnumerable<Type> DerivedFrom(Type baseType) => All.Where(baseType.IsAssignableFrom);

    /// <summary>Every type of that full or short name that is a <paramref name="baseType"/>.</summary>
    public static IEnumerable<Type> Named(string name, Type baseType) =>
        (ByFullName.Contains(name) ? ByFullName : ByShortName)[name].Where(baseType.IsAssignableFrom);

    /// <summary>The name under which bundles store the type.</summary>
    public static string StoredName(Type type) => type.FullName!;

    internal static Type Resolve(string storedName, Type baseType) =>
        ByFullName[storedName].FirstOrDefault(baseType.IsAssignableFrom)
        ?? throw new InvalidDataException($"{storedName} is no known kind of {baseType.Name}.");

    private static bool IsConcrete(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && !type.Name.StartsWith('<');

    // By file, since an assembly that only content refers to is not loaded yet.
    private static IEnumerable<Assembly> FindAssemblies()
    {
        var engine = typeof(ContentTypes).Assembly;
        return Directory.GetFiles(AppContext.BaseDirectory, AssemblyFiles)
            .Order(StringComparer.Ordinal)
            .Select(file => Assembly.Load(Path.GetFileNameWithoutExtension(file)))
            .Where(assembly => assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name))
            .Prepend(engine);
    }
}
