/*
 * Gives the binding tests one small example of each kind of member that a script may meet. Unit
 * carries instance state, Camp holds static methods that mostly echo or combine their arguments,
 * Spy is a subclass reached only through Camp.Hire, and FixtureExtensions adds members to Vector3
 * and Unit. Expected texts in the tests rest on the starting values here.
 */
using System.Numerics;

namespace Marchward.Tests.Lua;

public enum Rank : byte
{
    Squire = 1,
    Knight = 2,
}

public class Unit(string name, int level = 1)
{
    public const int MaxLevel = 60;

    public Vector3 Position;

    public event Action<int>? Hurt;

    public string Name { get; init; } = name;

    public int Level { get; set; } = level;

    public List<int> Skills { get; } = [7, 8];

    public Dictionary<string, int> Stats { get; } = new() { ["hp"] = 5 };

    public System.Reflection.MethodInfo? Leak => GetType().GetMethod(nameof(Hit));

    /// <summary>
    /// Declared as object but an Assembly at run time: a script may read it, yet finds no Location
    /// on it.
    /// </summary>
    public object Disguised => GetType().Assembly;

    /// <summary>
    /// Hurt is null without handlers, hence the 0. Adding and removing one Lua function returns to
    /// 0 only if both calls pass equal delegates.
    /// </summary>
    public int Listeners => Hurt?.GetInvocationList().Length ?? 0;

    public void Hit(int damage) => Hurt?.Invoke(damage);

    public bool Is<T>() => this is T;
}

/// <summary>Not listed, so scripts see only its <see cref="Unit"/> members.</summary>
public sealed class Spy() : Unit("spy")
{
    public int Secret => Level;
}

public static class Camp
{
    public static string Pick(int value) => "int";

    public static string Pick(float value) => "float";

    public static string Pick(string value) => "text";

    public static string Pick(Unit value) => "unit";

    public static string Pick(object value) => "any";

    public static string Pick(int first, LuaTable second) => "two";

    public static int Sum(params int[] values) => values.Sum();

    /// <summary>
    /// For (7, 2, 10) the script receives the result, then quotient and calls: false, 3, 11.
    /// </summary>
    public static bool Divide(int a, int b, out int quotient, ref int calls)
    {
        calls++;
        quotient = a / b;
        return a % b == 0;
    }

    /// <summary>
    /// Promoting Knight gives 3, a value without a name in Rank.
    /// </summary>
    public static Rank Promote(Rank rank = Rank.Squire) => rank + 1;

    public static int Total(IEnumerable<int> values) => values.Sum();

    public static long Echo(long value) => value;

    /// <summary>
    /// Names Enumerable explicitly, since bytes.Reverse() can bind to the span method that reverses
    /// in place and returns nothing.
    /// </summary>
    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    public static object? Same(object? value) => value;

    public static Unit Hire() => new Spy();

    public static string NameOf(Type type) => type.Name;

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static void Fail(string message) => throw new InvalidOperationException(message);
}

public static class FixtureExtensions
{
    extension(Vector3 vector)
    {
        public static Vector3 Up => Vector3.UnitY;

        public float Height => vector.Y;

        public Vector3 Doubled() => vector * 2;
    }

    /// <summary>
    /// Changes and returns the same instance, typed as the caller's T.
    /// </summary>
    public static T AtLevel<T>(this T unit, int level)
        where T : Unit
    {
        unit.Level = level;
        return unit;
    }
}
