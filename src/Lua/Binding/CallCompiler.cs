/*
 * Turns a parameter list and a call expression into one compiled HostFunction that works directly
 * on the Lua stack. Compile builds an expression tree with one local variable per parameter: it
 * fills the variables from the stack, makes the call, pushes the results and returns their count.
 * The private generic helpers run inside the compiled code, and Helper binds them by name with the
 * parameter's type as type argument. All reads come before the first push, because Rest relies on
 * the top of the stack still being the last argument.
 */
using System.Linq.Expressions;
using Marchward.Lua.Interop;
using Marchward.Lua.Values;
using static System.Linq.Expressions.Expression;

namespace Marchward.Lua.Binding;

/// <summary>Compiles the code between the Lua stack and one member: read the arguments, call, push results.</summary>
internal static class CallCompiler
{
    public static HostFunction Compile(string name, Parameter[] parameters, Func<Expression[], Expression> body)
    {
        var stack = Expression.Parameter(typeof(LuaStack), "stack");
        var values = Array.ConvertAll(parameters, parameter => Variable(parameter.Type));
        var steps = new List<Expression>();
        int index = 0;
        foreach (var (parameter, value) in parameters.Zip(values))
        {
            // An out parameter takes no stack slot, so the index moves on only for the others:
            // with a receiver, an out and a string, the string is read from slot 2.
            if (parameter.Kind != ParameterKind.Out)
                steps.Add(Assign(value, Read(parameter, stack, Constant(++index), Constant(name))));
        }

        var call = body([.. values]);
        List<Expression> results = call.Type == typeof(void) ? [] : [call];
        if (results.Count == 0)
            steps.Add(call);

        // A returned value comes first, so its Push runs the call; the ref and out variables
        // follow in parameter order and by then hold what the call wrote.
        results.AddRange(values.Where((_, i) => parameters[i].Kind is ParameterKind.Ref or ParameterKind.Out));
        steps.AddRange(results.Select(result => Call(stack, nameof(LuaStack.Push), [result.Type], result)));
        // The call worked on a copy of the struct, so the changed copy goes back to slot 1;
        // otherwise a mutating method would have no effect on the script's value.
        if (parameters is [{ Kind: ParameterKind.Receiver, Type.IsValueType: true }, ..])
            steps.Add(Helper(nameof(StoreReceiver), values[0].Type, stack, values[0]));

        // The last expression of the block is its return value, here the number of results.
        steps.Add(Constant(results.Count));
        return Lambda<HostFunction>(Block(values, steps), name, [stack]).Compile();
    }

    private static MethodCallExpression Read(Parameter parameter, params Expression[] place) => parameter switch
    {
        { Kind: ParameterKind.Receiver } => Helper(nameof(Receiver), parameter.Type, place),
        { Kind: ParameterKind.Rest } => Helper(nameof(Rest), parameter.Type.GetElementType()!, place),
        { IsOptional: true } => Helper(nameof(Optional), parameter.Type, [.. place, DefaultOf(parameter)]),
        _ => Helper(nameof(Argument), parameter.Type, place),
    };

    private static Expression DefaultOf(Parameter parameter) =>
        parameter.Default is { } value ? Convert(Constant(value), parameter.Type) : Default(parameter.Type);

    private static MethodCallExpression Helper(string helper, Type type, params Expression[] arguments) =>
        Call(typeof(CallCompiler), helper, [type], arguments);

    private static T Argument<T>(LuaStack stack, int index, string member)
    {
        try
        {
            return stack.Read<T>(index);
        }
        catch (LuaException problem)
        {
            throw new LuaException($"bad argument #{index} to {member} ({problem.Message})");
        }
    }

    private static T Receiver<T>(LuaStack stack, int index, string member) =>
        Argument<T>(stack, index, member) ?? throw new LuaException($"{member} needs an object: call it with ':'");

    private static T Optional<T>(LuaStack stack, int index, string member, T fallback) =>
        stack.IsNil(index) ? fallback : Argument<T>(stack, index, member);

    private static T[] Rest<T>(LuaStack stack, int index, string member)
    {
        // With index 3 and a top of 5 this gives three items; with a top of 1 the count would be
        // -1, so it is raised to an empty array.
        var items = new T[Math.Max(0, stack.Top - index + 1)];
        for (int i = 0; i < items.Length; i++)
            items[i] = Argument<T>(stack, index + i, member);

        return items;
    }

    private static void StoreReceiver<T>(LuaStack stack, T value) => Converter<T>.Instance.Store(stack, 1, value);
}
