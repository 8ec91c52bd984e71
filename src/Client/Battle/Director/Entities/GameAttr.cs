/*
 * Holds one named value as a boxed object beside a kind tag; GameAttrList stores these for an
 * entity. A read converts from the boxed value and changes neither value nor tag, while a write
 * replaces the two together. Conversions use the invariant culture, so text parses and prints
 * alike under any regional setting.
 */
using static System.Globalization.CultureInfo;

namespace Marchward.Client.Battle.Director.Entities;

/// <summary>A named value. A typed read converts whatever is stored; a typed write also sets the kind.</summary>
public sealed class GameAttr(string name, int type, object? value)
{
    private object? _value = value;

    public GameAttr(string name = "") : this(name, VarType.Int, 0)
    {
    }

    public string Name => name;

    /// <summary>A <see cref="VarType"/>.</summary>
    public int Type { get; private set; } = type;

    /// <summary>
    /// Null reads as 0. A half rounds to the even neighbour, so a stored 2.5 gives 2, and a long
    /// beyond the int range throws OverflowException.
    /// </summary>
    public int IntVal
    {
        get => Convert.ToInt32(_value, InvariantCulture);
        set => (_value, Type) = (value, VarType.Int);
    }

    public float FloatVal
    {
        get => Convert.ToSingle(_value, InvariantCulture);
        set => (_value, Type) = (value, VarType.Float);
    }

    public string StringVal
    {
        get => Convert.ToString(_value, InvariantCulture) ?? "";
        set => (_value, Type) = (value, VarType.String);
    }

    public long Int64Val
    {
        get => Convert.ToInt64(_value, InvariantCulture);
        set => (_value, Type) = (value, VarType.Int64);
    }

    public double DoubleVal
    {
        get => Convert.ToDouble(_value, InvariantCulture);
        set => (_value, Type) = (value, VarType.Double);
    }

    public object? ObjectVal
    {
        get => _value;
        set => (_value, Type) = (value, VarType.Object);
    }

    /// <summary>
    /// An Int 5 named hp gives "int_hp_5"; an Object gets no prefix.
    /// </summary>
    public override string ToString() => Type switch
    {
        VarType.Int => "int_",
        VarType.Float => "float_",
        VarType.String => "string_",
        VarType.Int64 => "int64_",
        VarType.Double => "double_",
        _ => "",
    } + $"{name}_{StringVal}";
}
