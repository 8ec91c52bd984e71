using System.Reflection;
using Marchward.Lua.Binding;

namespace Marchward.Lua;

/// <summary>
/// The types that scripts may use. Listing one costs nothing: each member is compiled when a script first touches it.
/// Complete the list before the scripts run.
/// </summary>
public sealed class LuaBindings
{
    private readonly Dictionary<string, Type> _byName = [];
    private readonly HashSet<Type> _types =
    [
        typeof(List<>), typeof(IList<>), typeof(ICollection<>), typeof(IReadOnlyList<>),
        typeof(IReadOnlyCollection<>), typeof(IDictionary<,>), typeof(IReadOnlyDictionary<,>),
    ];

    internal List<Type> Extensions { get; } = [];

    /// <summary>Lists types under their own names. A generic definition opens all its instances, unnamed.</summary>
    public LuaBindings Add(params ReadOnlySpan<Type> types)
    {
        foreach (var type in types)
            Add(type.Name, type);

        return this;
    }

    public LuaBindings Add(string name, Type type)
    {
        if (Signatures.IsReflection(type) || type.IsAssignableTo(typeof(Delegate)))
            throw new ArgumentException($"{type} would lead scripts to reflection.", nameof(type));

        if (!type.IsGenericTypeDefinition && !_byName.TryAdd(name, type) && _byName[name] != type)
            throw new ArgumentException($"{name} already names {_byName[name]}.", nameof(name));

        _types.Add(type);
        return this;
    }

    /// <summary>Shows the extension members of static classes as members of the listed types they extend.</summary>
    public LuaBindings AddExtensions(params ReadOnlySpan<Type> classes)
    {
        Extensions.AddRange(classes);
        return this;
    }

    internal Type? Find(string name) => _byName.GetValueOrDefault(name);

    internal bool Contains(Type type) =>
        _types.Contains(type) || (type.IsGenericType && _types.Contains(type.GetGenericTypeDefinition()));

    /// <summary>Through these an object is seen: its nearest listed class, then its listed interfaces.</summary>
    internal Type[] ViewsOf(Type type)
    {
        if (type.IsAssignableTo(typeof(MemberInfo)))
            return [];

        var nearest = type;
        while (nearest is not null && !Contains(nearest))
            nearest = nearest.BaseType;

        return [.. type.GetInterfaces().Where(Contains).Prepend(nearest).OfType<Type>()];
    }
}
