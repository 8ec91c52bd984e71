using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchward.Lua.Binding;

/// <summary>Decides which methods scripts can call, and in what form.</summary>
internal static class Signatures
{
    public static bool IsReflection(Type type) =>
        type.IsAssignableTo(typeof(MemberInfo)) || type == typeof(Activator) || type == typeof(AppDomain)
        || type.Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true;

    /// <summary>A <see cref="Type"/> crosses, as a value that offers only the statics of a listed type.</summary>
    public static bool CanCross(Type type) => type switch
    {
        { IsPointer: true } or { IsFunctionPointer: true } or { IsByRefLike: true } => false,
        { HasElementType: true } => CanCross(type.GetElementType()!),
        _ => type == typeof(Type) || !IsReflection(type),
    };

    public static bool CanCross(MethodBase method) =>
        method.GetParameters().All(parameter => CanCross(parameter.ParameterType));

    /// <param name="receiver">For an extension method, the type on which it is shown.</param>
    public static IOverload? Bind(MethodInfo method, Type? receiver)
    {
        bool isInitOnly = method.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
        if (isInitOnly || method.Name == nameof(GetType) || method.ReturnType.IsByRef
            || !CanCross(method.ReturnType) || !CanCross(method))
        {
            return null;
        }

        if (!method.IsGenericMethodDefinition)
            return Overload.Of(method);

        if (method.GetGenericArguments() is not [var open])
            return null;

        // A type argument that C# would infer becomes the widest type allowed; any other the script has to name.
        var parameters = method.GetParameters();
        if (!parameters.Any(parameter => parameter.ParameterType == open))
            return new GenericOverload(method, typeIndex: method.IsStatic && receiver is null ? 1 : 2);

        var widest = receiver is not null && parameters[0].ParameterType == open
            ? receiver
            : open.GetGenericParameterConstraints().FirstOrDefault() ?? typeof(object);
        return Close(method, widest);
    }

    /// <summary>Null when the type breaks the method's constraints.</summary>
    public static Overload? Close(MethodInfo definition, Type argument)
    {
        try
        {
            return argument.ContainsGenericParameters ? null : Overload.Of(definition.MakeGenericMethod(argument));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
