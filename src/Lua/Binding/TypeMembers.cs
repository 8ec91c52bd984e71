/*
 * Resolves a member name against the views that the bindings give for a type, then against the
 * registered extension containers. Method, Getter and Setter collect candidates through Overloads
 * and Fields, and OverloadSet.Bind turns them into one function, or null if none remain.
 */
using System.Reflection;
using Marchward.Lua.Interop;

namespace Marchward.Lua.Binding;

/// <summary>Finds what a name means on one type and binds it. Null means that scripts see no such member.</summary>
internal sealed class TypeMembers(LuaBindings bindings, Type type)
{
    private readonly Type[] _views = bindings.ViewsOf(type);

    public HostFunction? Method(string name, bool isStatic) =>
        OverloadSet.Bind($"{type.Name}.{name}", Overloads(name, isStatic));

    /// <summary>
    /// Accessors come before fields and the sequence is lazy, so Take(1) keeps the first candidate
    /// that can be bound.
    /// </summary>
    public HostFunction? Getter(string name, bool isStatic) => OverloadSet.Bind($"{type.Name}.{name}",
        Overloads("get_" + name, isStatic).Concat(Fields(name, isStatic).Select(Overload.OfGetter)).Take(1));

    public HostFunction? Setter(string name, bool isStatic)
    {
        // Readonly and const fields can't be assigned, so they yield no setter.
        var fields = Fields(name, isStatic).Where(field => field is { IsInitOnly: false, IsLiteral: false });
        return OverloadSet.Bind($"{type.Name}.{name}",
            Overloads("set_" + name, isStatic).Concat(fields.Select(Overload.OfSetter)).Take(1));
    }

    /// <summary>
    /// Without FlattenHierarchy, reflection would leave out the public statics of base classes.
    /// </summary>
    private static BindingFlags Flags(bool isStatic) =>
        BindingFlags.Public | (isStatic ? BindingFlags.Static | BindingFlags.FlattenHierarchy : BindingFlags.Instance);

    private IEnumerable<FieldInfo> Fields(string name, bool isStatic) => _views
        .Select(view => view.GetField(name, Flags(isStatic))).OfType<FieldInfo>()
        .Where(field => Signatures.CanCross(field.FieldType));

    private IEnumerable<IOverload> Overloads(string name, bool isStatic)
    {
        if (_views is not [var nearest, ..])
            return [];

        // Constructors count as static members. Static classes are abstract in metadata, so they
        // offer none either.
        if (name == ConstructorInfo.ConstructorName)
            return isStatic && !type.IsAbstract ? Overload.OfConstructors(type) : [];

        // Static virtual interface members are left out, as they can't be called without an
        // implementing type.
        var own = _views.SelectMany(view => view.GetMethods(Flags(isStatic)))
            .Where(method => method.Name == name && method is not { IsStatic: true, IsVirtual: true })
            .Select(method => Signatures.Bind(method, receiver: null));
        // Static extensions must match the nearest view exactly, while instance extensions are
        // tested against the real type but bound with the nearest view as receiver.
        var added = bindings.Extensions.SelectMany(container => isStatic
            ? ExtensionMembers.Static(container, nearest, name).Select(method => Signatures.Bind(method, null))
            : ExtensionMembers.Instance(container, type, name).Select(method => Signatures.Bind(method, nearest)));
        // OfType drops the nulls that Signatures.Bind returns for methods scripts can't call.
        return own.Concat(added).OfType<IOverload>();
    }
}
