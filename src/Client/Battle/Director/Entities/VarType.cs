namespace Marchward.Client.Battle.Director.Entities;

/// <summary>The kinds of value that a <see cref="GameAttr"/> holds.</summary>
public static class VarType
{
    public const int Int = 2;
    public const int Float = 3;
    public const int String = 4;
    public const int Int64 = 5;
    public const int Double = 6;
    public const int Object = 7;
}
