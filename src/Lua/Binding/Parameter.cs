using System.Reflection;
using Marchward.Lua.Values;

namespace Marchward.Lua.Binding;

internal enum ParameterKind
{
    Value,

    /// <summary>The object on which a member is used.</summary>
    Receiver,

    /// <summary>An argument, and an extra result.</summary>
    Ref,

    /// <summary>No argument, but an extra result.</summary>
    Out,

    /// <summary>An array of all the remaining arguments.</summary>
    Rest,
}

internal sealed record Parameter(Type Type, ParameterKind Kind, bool IsOptional = false, object? Default = null)
{
    /// <summary>For <see cref="ParameterKind.Rest"/>, the converter of one item.</summary>
    public Converter Converter => field ??= Converter.For(Kind == ParameterKind.Rest ? Type.GetElementType()! : Type);

    public static Parameter Of(ParameterInfo info)
    {
        var type = info.ParameterType;
        var kind = type.IsByRef && !info.IsIn ? (info.IsOut ? ParameterKind.Out : ParameterKind.Ref)
            : info.IsDefined(typeof(ParamArrayAttribute)) ? ParameterKind.Rest
            : ParameterKind.Value;
        return new Parameter(type.IsByRef ? type.GetElementType()! : type, kind, info.HasDefaultValue,
            info.HasDefaultValue ? info.DefaultValue : null);
    }
}
