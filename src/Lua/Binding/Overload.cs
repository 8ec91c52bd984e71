/*
 * Represents one callable access as a name, a parameter list and an expression factory, so that
 * methods, constructors and fields share the same scoring and compilation. The factories put a
 * receiver, if there is one, in front of the declared parameters, and the body finds it in
 * values[0]. Score only inspects the stack, while Invoke runs the delegate that CallCompiler
 * builds once per instance.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Marchward.Lua.Interop;
using Marchward.Lua.Values;

namespace Marchward.Lua.Binding;

/// <summary>A method, constructor or field access, compiled when it is first called.</summary>
/// <param name="body">Makes the access from the variables that hold the parameters.</param>
internal sealed class Overload(string name, Parameter[] parameters, Func<Expression[], Expression> body) : IOverload
{
    // One step of fit outweighs any number of parameters that were left to their defaults.
    private const int FitWeight = 32;

    /// <summary>
    /// These caches are static, so every interpreter shares the compiled code; an Overload must
    /// hold nothing that belongs to one LuaEnv.
    /// </summary>
    private static readonly ConcurrentDictionary<MethodInfo, Overload> Methods = [];
    private static readonly ConcurrentDictionary<Type, Overload> Delegates = [];

    public HostFunction Compiled => field ??= CallCompiler.Compile(name, parameters, body);

    public static Overload Of(MethodInfo method) => Methods.GetOrAdd(method, static method => new Overload(
        NameOf(method),
        [.. ReceiverOf(method, method.IsStatic), .. method.GetParameters().Select(Parameter.Of)],
        values => method.IsStatic ? Expression.Call(method, values) : Expression.Call(values[0], method, values[1..])));

    /// <summary>Calls a delegate that stands before its arguments.</summary>
    public static Overload OfDelegate(Type type) =>
        Delegates.GetOrAdd(type, static type => Of(type.GetMethod(nameof(Action.Invoke))!));

    public static IEnumerable<Overload> OfConstructors(Type type)
    {
        foreach (var constructor in type.GetConstructors().Where(Signatures.CanCross))
        {
            yield return new Overload(type.Name, [.. constructor.GetParameters().Select(Parameter.Of)],
                values => Expression.New(constructor, values));
        }

        // Reflection lists no constructor for a struct's implicit default, so it is added here. If
        // the struct declares its own parameterless one, both score alike and the declared one,
        // which comes first, wins.
        if (type.IsValueType)
            yield return new Overload(type.Name, [], _ => Expression.New(type));
    }

    public static Overload OfGetter(FieldInfo field) =>
        new(NameOf(field), ReceiverOf(field, field.IsStatic), values => Access(field, values));

    /// <summary>
    /// An assignment expression has a value, so the block is typed void to keep the setter from
    /// pushing a result.
    /// </summary>
    public static Overload OfSetter(FieldInfo field) => new(
        NameOf(field),
        [.. ReceiverOf(field, field.IsStatic), new Parameter(field.FieldType, ParameterKind.Value)],
        values => Expression.Block(typeof(void), Expression.Assign(Access(field, values), values[^1])));

    public int Invoke(LuaStack stack) => Compiled(stack);

    public int Score(LuaStack stack) => Score(stack, stack.Top);

    /// <summary>
    /// Returns 0 for no match. The start value of one FitWeight lets a call without parameters
    /// score 32 and count as a match. For one argument, (int a) beats (int a, int b = 0) by one
    /// point, since the omitted b costs 1.
    /// </summary>
    public int Score(LuaStack stack, int arguments)
    {
        int score = FitWeight;
        int index = 1;
        foreach (var parameter in parameters)
        {
            if (parameter.Kind == ParameterKind.Out)
                continue;

            bool isRest = parameter.Kind == ParameterKind.Rest;
            if (isRest || index > arguments)
            {
                if (!isRest && !parameter.IsOptional)
                    return 0;

                score--;
            }

            // A rest parameter matches all remaining arguments here; any other matches one, or
            // none when the index is already past the last argument.
            for (int last = isRest ? arguments : Math.Min(index, arguments); index <= last; index++)
            {
                // An explicit nil for an optional parameter is accepted whatever the type, because
                // the compiled code puts the default in its place.
                bool takesDefault = parameter.IsOptional && stack.IsNil(index);
                var fit = takesDefault ? Fit.Any : parameter.Converter.Match(stack, index);
                if (fit == Fit.None)
                    return 0;

                score += (int)fit * FitWeight;
            }
        }

        // Arguments left over after the last parameter rule the overload out.
        return index > arguments ? score : 0;
    }

    private static string NameOf(MemberInfo member) => $"{member.DeclaringType!.Name}.{member.Name}";

    private static Parameter[] ReceiverOf(MemberInfo member, bool isStatic) =>
        isStatic ? [] : [new Parameter(member.DeclaringType!, ParameterKind.Receiver)];

    private static MemberExpression Access(FieldInfo field, Expression[] values) =>
        Expression.Field(field.IsStatic ? null : values[0], field);
}
