/*
 * Looks up extension members by reflection for a given receiver type and name. Instance works from
 * the container's static methods and tests their first parameter, while Static starts from the
 * nested block types, since a static extension has no receiver parameter to test. Both return
 * methods of the container itself, which can be called, and not the declarations in the blocks.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchward.Lua.Binding;

/// <summary>
/// Finds extension members. The compiler turns each into a static method of its class, and describes every
/// <c>extension</c> block by a nested type that repeats the members and names the receiver.
/// </summary>
internal static class ExtensionMembers
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static;
    private const string ReceiverMarker = "<Extension>$";

    public static IEnumerable<MethodInfo> Instance(Type container, Type type, string name) =>
        container.GetMethods(Statics).Where(method =>
            method.Name == name
            && method.GetParameters() is [var receiver, ..]
            && Accepts(receiver.ParameterType, type)
            && (method.IsDefined(typeof(ExtensionAttribute)) || IsAccessor(container, name)));

    /// <summary>
    /// The block must name exactly this type as receiver, and the container's method is then found
    /// by the same parameter types, which picks the right one among overloads.
    /// </summary>
    public static IEnumerable<MethodInfo> Static(Type container, Type type, string name) =>
        from block in container.GetNestedTypes()
        where ReceiverOf(block) == type
        from declared in block.GetMethods(Statics)
        where declared.Name == name
        let parameters = declared.GetParameters().Select(parameter => parameter.ParameterType)
        let method = container.GetMethod(name, Statics, [.. parameters])
        where method is not null
        select method;

    /// <summary>
    /// Property accessors don't carry ExtensionAttribute, so they are recognised by an instance
    /// method of the same name in a nested type.
    /// </summary>
    private static bool IsAccessor(Type container, string name) => container.GetNestedTypes()
        .Any(block => block.GetMethods().Any(method => method.Name == name && !method.IsStatic));

    private static Type? ReceiverOf(Type block) => block.GetNestedTypes()
        .Select(marker => marker.GetMethod(ReceiverMarker, Statics | BindingFlags.NonPublic))
        .FirstOrDefault(method => method is not null)?.GetParameters()[0].ParameterType;

    /// <summary>
    /// A by-ref receiver is judged by its element type, and an unconstrained type parameter accepts
    /// every type.
    /// </summary>
    private static bool Accepts(Type receiver, Type type) => receiver switch
    {
        { IsByRef: true } => Accepts(receiver.GetElementType()!, type),
        { IsGenericParameter: true } => receiver.GetGenericParameterConstraints().All(type.IsAssignableTo),
        _ => type.IsAssignableTo(receiver),
    };
}
