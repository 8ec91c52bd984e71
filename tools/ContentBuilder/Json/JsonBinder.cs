using System.Collections;
using System.Reflection;
using System.Text.Json;
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Json;

/// <summary>Makes values of any type that an authored member may have from their JSON.</summary>
/// <param name="findPart">Inside a template: gives the object or component that a path names.</param>
public sealed partial class JsonBinder(ImportContext context, Func<SourceValue, Type, EngineObject>? findPart = null)
{
    private const string TypeKey = "type";

    /// <summary>The one type of that name that is a <paramref name="baseType"/>.</summary>
    public static Type TypeNamed(string name, Type baseType, Location at) =>
        ContentTypes.Named(name, baseType).ToArray() switch
        {
            [var only] => only,
            [] => throw at.Error($"There is no {baseType.Name} called \"{name}\"."),
            var several => throw at.Error(
                $"\"{name}\" may be {string.Join(" or ", several.Select(type => type.FullName))}."),
        };

    /// <summary>
    /// Null fits classes and nullable value types; a plain value type refuses it. A nullable type
    /// is then bound as the type inside it.
    /// </summary>
    public object? Bind(SourceValue json, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (json.IsNull)
            return type.IsValueType && underlying is null ? throw json.Expected($"a {type.Name}") : null;

        type = underlying ?? type;
        if (type == typeof(SourceValue))
            return json;
        // Even 0 and false arrive boxed and so are not null here. Null means that the type has no
        // simple notation.
        if (BindSimple(json, type) is { } simple)
            return simple;
        // Must come before the record case, or an asset written as an object would be built but
        // never embedded, and nothing would store it.
        if (type.IsAssignableTo(typeof(EngineObject)))
            return BindReference(json, type);
        if (ValueShape.ItemOf(type) is { } item)
            return BindList(json, type, item);
        if (ValueShape.DictionaryFor(type) is { } dictionary)
            return BindDictionary(json, dictionary);
        return json.IsObject ? BindRecord(json, type) : Convert(json, type) ?? Construct(json, type);
    }

    /// <summary>
    /// Makes an object and sets its members. "type" chooses among the classes derived from the given one.
    /// </summary>
    public object BindRecord(SourceValue json, Type type)
    {
        // "type" chooses a class only if the given one is abstract or has no member of that name;
        // otherwise it is an ordinary member. Once used it is taken out, since the checks that
        // follow would refuse it as unknown.
        if (type.IsAbstract || (json.Find(TypeKey) is not null && Schema.Of(type).Find(TypeKey) is null))
            (type, json) = (TypeNamed(json[TypeKey].Text, type, json[TypeKey].Location), json.Without(TypeKey));

        // Stands after the choice of class, so that a member declared as Asset can hold { "type":
        // "Material", ... } and still reach the material's notation.
        if (BindRenderingAsset(json, type) is { } asset)
            return asset;

        object record = Schema.Of(type).Create();
        // Members that the JSON leaves out keep what Create gave them.
        foreach (var (member, value) in BindMembers(json, type))
            member.Set(record, value);
        return record;
    }

    /// <summary>The members that the JSON gives, in the order in which the type declares them.</summary>
    public List<(Member Member, object? Value)> BindMembers(SourceValue json, Type type)
    {
        var schema = Schema.Of(type);
        Dictionary<Member, object?> values = [];
        foreach (var (name, value) in json.Members)
        {
            var member = schema.Find(name) ?? throw value.Error($"{type.Name} has no member \"{name}\". "
                + $"It has {string.Join(", ", schema.Members.Select(m => m.Name))}.");
            values[member] = Bind(value, member.Type);
        }

        // Values are bound in the order of the JSON but handed back in that of the type, so
        // setters run in the same order however the author sorted the keys.
        return [.. schema.Members.Where(values.ContainsKey).Select(member => (member, values[member]))];
    }

    /// <summary>
    /// An asset is either an object, which is embedded, or a text, which is an address to link.
    /// </summary>
    private EngineObject BindReference(SourceValue json, Type type)
    {
        if (type.IsAssignableTo(typeof(Asset)))
        {
            return json.IsObject
                ? context.Embed((Asset)BindRecord(json, type))
                : context.Link(type, json.Text, json.Location);
        }

        return json.Text is ['@', .. var template] ? context.Link(type, template, json.Location)
            : findPart?.Invoke(json, type) ?? throw json.Expected("\"@\" and the content path of a template");
    }

    private object BindList(SourceValue json, Type type, Type itemType)
    {
        var items = Array.CreateInstance(itemType, json.Items.Count);
        for (int i = 0; i < items.Length; i++)
            items.SetValue(Bind(json.Items[i], itemType), i);
        // Any list type that is not an array gets a List of the item type, filled from the array.
        return type.IsArray ? items : Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), [items])!;
    }

    private IDictionary BindDictionary(SourceValue json, Type type)
    {
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var pairs = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in json.Members)
        {
            // JSON keys are always text. For a primitive key type the text is passed off as a
            // number, so that "3" binds to the int 3; enum and string keys stay text.
            var kind = keyType.IsPrimitive ? JsonValueKind.Number : JsonValueKind.String;
            pairs[Bind(new SourceValue(kind, key, value.Location), keyType)!] = Bind(value, valueType);
        }

        return pairs;
    }

    /// <summary>A number or a text stands for whatever converts from it implicitly.</summary>
    private object? Convert(SourceValue json, Type type)
    {
        // The order is the preference: float before int, string before Color. Other kinds of JSON
        // have no candidates and give null, which leads Bind to Construct.
        Type[] sources =
            json.IsNumber ? [typeof(float), typeof(int)] : json.IsText ? [typeof(string), typeof(Color)] : [];
        var conversion =
            sources.Select(source => type.GetMethod("op_Implicit", [source])).OfType<MethodInfo>().FirstOrDefault();
        // Binds to the operator's own parameter type, because the lookup may also find one that
        // takes a wider type than the one asked for.
        return conversion?.Invoke(null, [Bind(json, conversion.GetParameters()[0].ParameterType)]);
    }

    /// <summary>A list stands for the arguments of a constructor.</summary>
    private object Construct(SourceValue json, Type type)
    {
        int count = json.IsArray ? json.Items.Count : throw json.Expected($"a {type.Name}");
        // Takes the first constructor that has room for the items and defaults for the rest. [1,
        // 2] fits (float x, float y, float z = 0). Only the count is compared, so constructors are
        // not told apart by the types of their parameters.
        var constructor = type.GetConstructors().FirstOrDefault(candidate => candidate.GetParameters() is var parameters
            && parameters.Length >= count && parameters.Skip(count).All(parameter => parameter.HasDefaultValue));

        return constructor?.Invoke([.. constructor.GetParameters().Select((parameter, i) =>
                i < count ? Bind(json.Items[i], parameter.ParameterType) : parameter.DefaultValue)])
            ?? throw json.Expected($"a {type.Name}");
    }
}
