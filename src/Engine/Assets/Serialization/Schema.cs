using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// The members of a type that content sets and clones copy: the authored ones, or, for a plain class or struct that
/// marks none, every public one that holds a value. They are stored by name, so content outlives a change of order.
/// </summary>
public sealed class Schema
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Schema> Known = new();

    private readonly Type _type;
    private readonly Dictionary<string, Member> _byName;
    private readonly bool _hasDefaultConstructor;
    private MemberCopier.Copy? _copy;

    private Schema(Type type)
    {
        var all = DeclaredMembers(type).ToList();
        var authored = all.FindAll(info => info.IsDefined(typeof(AuthoredAttribute)));
        var stored = authored.Count > 0 || type.IsAssignableTo(typeof(EngineObject)) ? authored : all.Where(IsPublic);

        _type = type;
        _hasDefaultConstructor = type.GetConstructor(Declared, Type.EmptyTypes) is not null;
        Members =
            [.. stored.Select(Member.From).OfType<Member>().DistinctBy(m => m.Name, StringComparer.OrdinalIgnoreCase)];
        _byName = Members.ToDictionary(member => member.Name, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>Base classes first.</summary>
    public IReadOnlyList<Member> Members { get; }

    public static Schema Of(Type type) => Known.GetOrAdd(type, static type => new Schema(type));

    /// <summary>Stores some members of an object; the others keep their defaults when it is read.</summary>
    public static void Write(IReadOnlyCollection<(Member Member, object? Value)> values, AssetWriter writer)
    {
        writer.Write(values.Count);
        foreach (var (member, value) in values)
        {
            writer.WriteString(member.Name);
            var block = writer.BeginBlock();
            member.Codec.Write(value, writer);
            writer.EndBlock(block);
        }
    }

    /// <summary>Case does not matter.</summary>
    public Member? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>A new instance with its defaults, those of a positional record's parameters included.</summary>
    public object Create()
    {
        if (_hasDefaultConstructor)
            return Activator.CreateInstance(_type, nonPublic: true)!;

        var positional = _type.GetConstructors()
            .FirstOrDefault(constructor => constructor.GetParameters().All(p => Find(p.Name!)?.Name == p.Name));
        return positional?.Invoke(
            [.. positional.GetParameters().Select(p => p.HasDefaultValue ? p.DefaultValue : null)])
            ?? RuntimeHelpers.GetUninitializedObject(_type);
    }

    internal void Write(object owner, AssetWriter writer) => Write([.. Members.Select(m => (m, m.Get(owner)))], writer);

    internal void Read(object owner, AssetReader reader)
    {
        for (var left = reader.ReadCount(); left > 0; left--)
        {
            var member = Find(reader.ReadString());
            var end = reader.ReadCount() + reader.Position;
            member?.Set(owner, reader.ReadValue(member.Codec));
            reader.Take(end - reader.Position);
        }
    }

    internal void Copy(object source, object target, CloneMap map) =>
        (_copy ??= MemberCopier.Compile(_type, Members))(source, target, map);

    private static IEnumerable<MemberInfo> DeclaredMembers(Type? type) =>
        type is null
            ? []
            : DeclaredMembers(type.BaseType).Concat(type.GetMembers(Declared).OrderBy(m => m.MetadataToken));

    private static bool IsPublic(MemberInfo info) =>
        info is FieldInfo { IsPublic: true } or PropertyInfo { GetMethod.IsPublic: true };
}
