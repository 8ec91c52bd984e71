/*
 * Rewrites parsed JSON before it is bound. Expand lays each variant over the rest of its file,
 * Inherit then merges in the bases at every depth, and Fill replaces the placeholders last. That
 * order lets an object change a parameter used by its base: if the base has "params": { "size": 1
 * } and the object over it sets size to 2, the base's "${size}" becomes 2. Base files are read
 * through the context and so become inputs of the import.
 */
using System.Collections.Immutable;
using System.Text.RegularExpressions;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Json;

/// <summary>
/// What keeps JSON sources short: "base" lays an object over another file's, "params" fills in "${name}", and
/// "variants" makes several assets of one file.
/// </summary>
public static partial class JsonExpansion
{
    private const string Base = "base", Params = "params", Variants = "variants";
    /// <summary>
    /// Limits the chain of bases, not the nesting of values. It is what ends a circle of files that
    /// are based on each other.
    /// </summary>
    private const int MaxBases = 32;

    /// <summary>The source, or each of its variants, with the content path that it is meant for.</summary>
    public static IEnumerable<(string ContentPath, SourceValue Json)> Expand(this ImportContext context)
    {
        var json = context.Source.Json;
        if (json.Find(Variants) is not { } variants)
            return [(context.ContentPath, context.Expand(json))];

        // The query is lazy: a variant is expanded, and its errors appear, only when the caller
        // reaches it.
        return variants.Members.Select(variant =>
            (SourcePath.Resolve(variant.Key, json.Location), context.Expand(VariantOf(json, variant.Value))));
    }

    /// <summary>Applies the bases and parameters in a value, at any depth.</summary>
    public static SourceValue Expand(this ImportContext context, SourceValue json) =>
        Fill(Inherit(context, json, depth: 0), ImmutableDictionary<string, SourceValue>.Empty);

    [GeneratedRegex(@"\$\{(\w+)\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The list of variants is taken out first, so that no variant carries its siblings along.
    /// </summary>
    private static SourceValue VariantOf(SourceValue file, SourceValue variant) =>
        Merge(file.Without(Variants), variant);

    private static SourceValue Inherit(ImportContext context, SourceValue json, int depth)
    {
        if (json.IsArray)
            return new(json.Items.Select(item => Inherit(context, item, depth)), json.Location);
        if (!json.IsObject)
            return json;
        // Only a text with ".json" in it is a reference. A "base" member of any other kind is
        // ordinary data, and is kept.
        if (json.Find(Base) is not { IsText: true } reference
            || !reference.Text.Contains(".json", StringComparison.Ordinal))
            return MapMembers(json, member => Inherit(context, member, depth));
        if (depth == MaxBases)
            throw reference.Error($"{reference} is based on itself.");

        // "Units/Soldier.json#Elite" takes the variant Elite of that file; without "#" the file's
        // shared part is used and its variants are left out.
        string[] parts = reference.Text.Split('#', 2);
        var file = context.Read(parts[0], reference.Location).Json;
        var inherited = parts is [_, var variant]
            ? VariantOf(
                file, file.Find(Variants)?.Find(variant) ?? throw reference.Error($"There is no variant {reference}."))
            : file.Without(Variants);
        // Both sides are resolved before they are merged, so a base's own base lies lowest and the
        // members written here win. Without(Base) keeps the second call from meeting the same
        // reference again.
        return Merge(Inherit(context, inherited, depth + 1), Inherit(context, json.Without(Base), depth));
    }

    /// <summary>
    /// Objects merge member by member; lists, texts, numbers and null replace what lies under them.
    /// { "a": 1, "b": { "c": 2, "d": 3 } } under { "b": { "c": 5 } } gives { "a": 1, "b": { "c": 5,
    /// "d": 3 } }.
    /// </summary>
    private static SourceValue Merge(SourceValue under, SourceValue over)
    {
        if (!under.IsObject || !over.IsObject)
            return over;

        var members = new OrderedDictionary<string, SourceValue>(under.Members);
        foreach (var (name, value) in over.Members)
            members[name] = members.TryGetValue(name, out var old) ? Merge(old, value) : value;
        return new(members, over.Location);
    }

    private static SourceValue Fill(SourceValue json, ImmutableDictionary<string, SourceValue> scope)
    {
        if (json.IsText)
            return FillText(json, scope);
        if (json.IsArray)
            return new(json.Items.Select(item => Fill(item, scope)), json.Location);
        if (!json.IsObject)
            return json;
        if (json.Find(Params) is not { IsObject: true } parameters)
            return MapMembers(json, member => Fill(member, scope));

        // A parameter may use those before it and those of the objects around it, and hides an
        // outer one of the same name. The dictionary is immutable, so these additions hold for
        // this object and what is in it, not for its neighbours.
        foreach (var (name, value) in parameters.Members)
            scope = scope.SetItem(name, Fill(value, scope));
        return Fill(json.Without(Params), scope);
    }

    // A text that is one placeholder and nothing else takes the parameter's value, whatever its kind.
    private static SourceValue FillText(SourceValue json, ImmutableDictionary<string, SourceValue> scope)
    {
        // With n = 3, "${n}" becomes the number 3, but "Tile${n}" the text "Tile3".
        return Placeholder().Match(json.Text) is { Success: true } match && match.Length == json.Text.Length
            ? ValueOf(match)
            : new(Placeholder().Replace(json.Text, part => AsText(ValueOf(part))), json.Location);

        SourceValue ValueOf(Match placeholder) => scope.GetValueOrDefault(placeholder.Groups[1].Value)
            ?? throw json.Error($"No parameter is given for {placeholder.Value}.");

        static string AsText(SourceValue value) => value.IsNumber ? value.Digits : value.Text;
    }

    /// <summary>
    /// Only values are mapped, so a placeholder in a member's name stays as written.
    /// </summary>
    private static SourceValue MapMembers(SourceValue json, Func<SourceValue, SourceValue> map) =>
        new(json.Members.Select(member => KeyValuePair.Create(member.Key, map(member.Value))), json.Location);
}
