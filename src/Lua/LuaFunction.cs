/*
 * Lets host code call a Lua function that it holds by handle. Begin opens a frame and pushes the
 * function, With adds the arguments in order, and Run makes the call; the Call and Invoke
 * overloads are shorthands for that chain. As turns one of these overloads into a delegate bound
 * to this handle: Adapter picks the overload by reflection, and _delegates remembers the result.
 */
using System.Reflection;

namespace Marchward.Lua;

/// <summary>A script function. <c>Call</c> drops its results; <c>Invoke</c> converts the first.</summary>
public sealed class LuaFunction : LuaHandle
{
    private Delegate[] _delegates = [];

    internal LuaFunction(LuaEnv env, nint address, int reference)
        : base(env, address, reference)
    {
    }

    /// <summary>Starts a call with any number of arguments.</summary>
    public LuaCall Begin()
    {
        // The frame already holds the error handler, so the function must be pushed next, before
        // the first argument.
        var frame = Env.EnterCall();
        Push(frame.Stack);
        return new LuaCall(frame);
    }

    public void Call() => Begin().Run();

    public void Call<T1>(T1 a) => Begin().With(a).Run();

    public void Call<T1, T2>(T1 a, T2 b) => Begin().With(a).With(b).Run();

    public void Call<T1, T2, T3>(T1 a, T2 b, T3 c) => Begin().With(a).With(b).With(c).Run();

    public void Call<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Begin().With(a).With(b).With(c).With(d).Run();

    public TResult Invoke<TResult>() => Begin().Run<TResult>();

    public TResult Invoke<T1, TResult>(T1 a) => Begin().With(a).Run<TResult>();

    public TResult Invoke<T1, T2, TResult>(T1 a, T2 b) => Begin().With(a).With(b).Run<TResult>();

    public TResult Invoke<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) => Begin().With(a).With(b).With(c).Run<TResult>();

    /// <summary>The function as a delegate: the same one each time, and the same function again in Lua.</summary>
    public T As<T>()
        where T : Delegate
    {
        foreach (var known in _delegates)
        {
            if (known is T match)
                return match;
        }

        var made = Adapter<T>.Method?.CreateDelegate<T>(this)
            ?? throw new LuaException($"a script function cannot have the signature of {typeof(T).Name}");
        _delegates = [.. _delegates, made];
        return made;
    }

    /// <summary>The overload of <c>Call</c> or <c>Invoke</c> that has a delegate type's signature.</summary>
    private static class Adapter<T>
    {
        /// <summary>
        /// A static field of a generic type exists per T, so the search runs once for each delegate
        /// type; null means that no overload fits.
        /// </summary>
        public static readonly MethodInfo? Method = Find();

        private static MethodInfo? Find()
        {
            if (typeof(T).GetMethod(nameof(Action.Invoke)) is not { } signature)
                return null;

            bool returns = signature.ReturnType != typeof(void);
            Type[] parameters = [.. signature.GetParameters().Select(parameter => parameter.ParameterType)];
            Type[] types = returns ? [.. parameters, signature.ReturnType] : parameters;
            // By-reference and ref struct types cannot stand for these type parameters, so such a
            // signature is turned down before MakeGenericMethod would throw.
            if (types.Any(type => type.IsByRef || type.IsByRefLike))
                return null;

            // Overloads of one name differ in parameter count, so name and count settle the
            // choice. A Func from int to string gives types [int, string], which close Invoke with
            // T1 = int and TResult = string; a plain Action gives none and takes the non-generic
            // Call.
            var method = Array.Find(typeof(LuaFunction).GetMethods(), method =>
                method.Name == (returns ? nameof(Invoke) : nameof(Call))
                && method.GetParameters().Length == parameters.Length);
            return types.Length == 0 ? method : method?.MakeGenericMethod(types);
        }
    }
}
