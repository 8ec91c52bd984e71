/*
 * Walks a protobuf message descriptor, gives its fields random values, serialises the result and
 * then applies one chosen kind of damage to the bytes. Every draw comes from one seeded generator,
 * so a seed repeats its bodies only when the same calls are made in the same order. A draw that is
 * added, removed or moved changes what follows it.
 */
using System.Collections;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Marchward.Tests.Scenarios.Faults;

/// <summary>
/// Seeded bodies of server messages: a message of the right type with wild but valid values, and the same bytes
/// broken in the ways that a faulty link or server breaks them.
/// </summary>
internal sealed class MessageForge(int seed)
{
    /// <summary>
    /// Repeats and noise are exclusive bounds: at most 3 items in a list or map, and 1 to 63 bytes
    /// of noise.
    /// </summary>
    private const int MostDepth = 3, MostRepeats = 4, MostNoise = 64;

    private static readonly long[] Edges = [0, 1, -1, 2, 7, 100, 65_535, int.MaxValue, int.MinValue, long.MaxValue];

    private readonly Random _random = new(seed);

    public enum Harm
    {
        None,
        Empty,
        Truncated,
        BitsFlipped,
        Noise,
    }

    public static Harm[] Harms { get; } = Enum.GetValues<Harm>();

    /// <summary>A body of the given kind, harmed so.</summary>
    public byte[] Make(MessageDescriptor type, Harm harm)
    {
        // The message is filled even for harms that discard it, so those calls also advance the
        // generator.
        byte[] body = Fill(type, depth: 0).ToByteArray();
        switch (harm)
        {
            case Harm.Empty:
                return [];
            // The cut length is below the full one, so at least one byte is lost: a 10-byte body
            // keeps 0 to 9.
            case Harm.Truncated when body.Length > 0:
                return body[.._random.Next(body.Length)];
            // An empty body has no byte to flip and falls to the default case. Flips may hit the
            // same bit twice and undo each other.
            case Harm.BitsFlipped when body.Length > 0:
                for (int flips = _random.Next(1, 5); flips > 0; flips--)
                    body[_random.Next(body.Length)] ^= (byte)(1 << _random.Next(8));
                return body;
            case Harm.Noise:
                byte[] noise = new byte[_random.Next(1, MostNoise)];
                _random.NextBytes(noise);
                return noise;
            default:
                return body;
        }
    }

    private IMessage Fill(MessageDescriptor type, int depth)
    {
        var message = (IMessage)Activator.CreateInstance(type.ClrType)!;
        foreach (var field in type.Fields.InFieldNumberOrder())
        {
            // About a quarter of the fields stay unset. Message fields, maps among them, also stop
            // at the depth limit, which ends the recursion for types that contain themselves.
            if (_random.Next(4) == 0 || (field.FieldType == FieldType.Message && depth >= MostDepth))
                continue;

            if (field.IsMap)
            {
                var map = (IDictionary)field.Accessor.GetValue(message);
                var (key, value) = (field.MessageType.FindFieldByNumber(1), field.MessageType.FindFieldByNumber(2));
                // The indexer lets a key drawn twice overwrite its first value, where Add would
                // throw.
                for (int i = _random.Next(MostRepeats); i > 0; i--)
                    map[ValueOf(key, depth)] = ValueOf(value, depth);
            }
            else if (field.IsRepeated)
            {
                var list = (IList)field.Accessor.GetValue(message);
                for (int i = _random.Next(MostRepeats); i > 0; i--)
                    list.Add(ValueOf(field, depth));
            }
            else
            {
                field.Accessor.SetValue(message, ValueOf(field, depth));
            }
        }

        return message;
    }

    /// <summary>
    /// The boxed value must have the field's own CLR type, hence the casts; the last arm serves the
    /// signed 64-bit kinds, which take the long as it is.
    /// </summary>
    private object ValueOf(FieldDescriptor field, int depth) => field.FieldType switch
    {
        FieldType.Message => Fill(field.MessageType, depth + 1),
        FieldType.Bool => _random.Next(2) == 0,
        FieldType.String => new string('x', _random.Next(3)) + (char)_random.Next(0x20, 0x7F),
        FieldType.Bytes => ByteString.CopyFrom(Noise()),
        FieldType.Float => (float)Whole(),
        FieldType.Double => (double)Whole(),
        FieldType.Enum => Enum.ToObject(field.EnumType.ClrType, (int)Whole()),
        FieldType.Int32 or FieldType.SInt32 or FieldType.SFixed32 => (int)Whole(),
        FieldType.UInt32 or FieldType.Fixed32 => (uint)Whole(),
        FieldType.UInt64 or FieldType.Fixed64 => (ulong)Whole(),
        _ => Whole(),
    };

    /// <summary>Mostly small, often an edge.</summary>
    private long Whole() => _random.Next(3) == 0 ? Edges[_random.Next(Edges.Length)] : _random.Next(-3, 40);

    private byte[] Noise()
    {
        byte[] noise = new byte[_random.Next(8)];
        _random.NextBytes(noise);
        return noise;
    }
}
