using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>
/// Reads what <see cref="AssetWriter"/> wrote. Every length is held against the bytes that are left before anything is
/// allocated; a bad one throws <see cref="InvalidDataException"/>.
/// </summary>
public sealed class AssetReader
{
    private const int MaxDepth = 64;

    private readonly ReadOnlyMemory<byte> _bytes;
    private readonly Bundle? _bundle;
    private int _depth;

    /// <param name="bundle">Where references start from.</param>
    public AssetReader(ReadOnlyMemory<byte> bytes, Bundle? bundle = null) => (_bytes, _bundle) = (bytes, bundle);

    internal int Position { get; private set; }

    /// <summary>The objects and components of the template being read, as local links number them.</summary>
    internal List<EngineObject> Locals { get; } = [];

    public T Read<T>() where T : unmanaged => MemoryMarshal.Read<T>(Take(Unsafe.SizeOf<T>()).Span);

    public T[] ReadArray<T>() where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        return MemoryMarshal.Cast<byte, T>(Take(ReadCount(size) * size).Span).ToArray();
    }

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadCount()).Span);

    public List<T> ReadList<T>(Func<AssetReader, T> readItem)
    {
        List<T> items = [];
        for (int left = ReadCount(); left > 0; left--)
            items.Add(readItem(this));
        return items;
    }

    /// <summary>Reads the number of items that follow, each of at least <paramref name="itemSize"/> bytes.</summary>
    public int ReadCount(int itemSize = 1)
    {
        var count = Read<int>();
        if (count < 0 || count > (_bytes.Length - Position) / itemSize)
            throw new InvalidDataException($"A count of {count} does not fit the data.");
        return count;
    }

    /// <summary>
    /// Reads what <see cref="AssetWriter.WriteValue"/> wrote. A reference that leads nowhere is null.
    /// </summary>
    public T? ReadValue<T>() => (T?)ReadValue(ValueCodec.For(typeof(T)));

    internal object? ReadValue(ValueCodec codec)
    {
        if (++_depth > MaxDepth)
            throw new InvalidDataException("Values are nested too deeply.");

        var value = codec.Read(this);
        _depth--;
        return value;
    }

    internal ReadOnlyMemory<byte> Take(int length)
    {
        if (length < 0 || length > _bytes.Length - Position)
            throw new InvalidDataException("The data ends early.");

        Position += length;
        return _bytes.Slice(Position - length, length);
    }

    internal EngineObject? ReadReference(Type type)
    {
        var link = Link.Read(this);
        if (link.Local is { } local)
            return type.IsInstanceOfType(Locals[local]) ? Locals[local] : null;

        return type.IsAssignableTo(typeof(Asset))
            ? _bundle?.Follow(link, type)
            : (_bundle?.Follow(link, typeof(Template)) as Template)?.RootAs(type);
    }
}
