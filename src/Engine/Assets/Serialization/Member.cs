using System.Reflection;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>One stored field or property.</summary>
public sealed class Member
{
    /// <summary>A property with no setter is written through its backing field.</summary>
    private Member(string name, Type type, MemberInfo storage) => (Name, Type, Storage) = (name, type, storage);

    /// <summary>The declared name without a leading underscore.</summary>
    public string Name { get; }

    public Type Type { get; }

    internal MemberInfo Storage { get; }

    internal ValueCodec Codec => field ??= ValueCodec.For(Type);

    /// <summary>Whether code can change the member once its owner is made.</summary>
    internal bool IsMutable => Storage is PropertyInfo property
        ? property.SetMethod!.ReturnParameter.GetRequiredCustomModifiers().Length == 0
        : !((FieldInfo)Storage).IsInitOnly;

    public object? Get(object owner) =>
        Storage is PropertyInfo property ? property.GetValue(owner) : ((FieldInfo)Storage).GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (Storage is PropertyInfo property)
            property.SetValue(owner, value);
        else
            ((FieldInfo)Storage).SetValue(owner, value);
    }

    /// <summary>Null for what holds no value of its own: a computed property, an indexer, a method.</summary>
    internal static Member? From(MemberInfo info) => info switch
    {
        FieldInfo field => new(field.Name.TrimStart('_'), field.FieldType, field),
        PropertyInfo { CanRead: true } property when property.GetIndexParameters().Length == 0 =>
            (property.CanWrite ? property : BackingField(property)) is { } storage
                ? new(property.Name, property.PropertyType, storage)
                : null,
        _ => null,
    };

    private static MemberInfo? BackingField(PropertyInfo property) => property.DeclaringType!
        .GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
}
