namespace Marchward.Engine.Assets.Serialization;

/// <summary>Tells the collection types that authored members may have.</summary>
public static class ValueShape
{
    /// <summary>The item type of an array, a list or an interface that a list serves; otherwise null.</summary>
    public static Type? ItemOf(Type type) => type switch
    {
        { IsSZArray: true } => type.GetElementType(),
        { GenericTypeArguments: [var item] } when type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) => item,
        _ => null,
    };

    /// <summary>The dictionary type that serves as <paramref name="type"/>, or null.</summary>
    public static Type? DictionaryFor(Type type) =>
        type.GenericTypeArguments is [_, _] pair && typeof(Dictionary<,>).MakeGenericType(pair) is var dictionary
        && type.IsAssignableFrom(dictionary)
            ? dictionary
            : null;
}
