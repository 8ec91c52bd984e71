using System.Runtime.InteropServices;
using System.Text;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>Writes the stored form of one asset, for <see cref="AssetReader"/> to read in the same order.</summary>
/// <param name="linkTo">Tells where an object that the asset refers to will be found.</param>
public sealed class AssetWriter(Func<EngineObject, Link>? linkTo = null)
{
    private readonly MemoryStream _stream = new();

    public ReadOnlySpan<byte> Written => _stream.GetBuffer().AsSpan(0, (int)_stream.Length);

    public void Write<T>(T value) where T : unmanaged => WriteRaw(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    public void WriteArray<T>(ReadOnlySpan<T> values) where T : unmanaged
    {
        Write(values.Length);
        WriteRaw(MemoryMarshal.AsBytes(values));
    }

    public void WriteString(string text) => WriteArray<byte>(Encoding.UTF8.GetBytes(text));

    public void WriteList<T>(IReadOnlyCollection<T> items, Action<T> writeItem)
    {
        Write(items.Count);
        foreach (var item in items)
            writeItem(item);
    }

    /// <summary>
    /// Writes anything that an authored member may hold, references to other assets and null included.
    /// </summary>
    public void WriteValue<T>(T value) => ValueCodec.For(typeof(T)).Write(value, this);

    internal void WriteRaw(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    internal void WriteReference(EngineObject target) =>
        (linkTo?.Invoke(target) ?? throw new InvalidOperationException($"{target} is in no bundle.")).Write(this);

    /// <summary>Leaves room for the length of what follows, up to <see cref="EndBlock"/>.</summary>
    internal int BeginBlock()
    {
        Write(0);
        return (int)_stream.Length;
    }

    internal void EndBlock(int start) =>
        MemoryMarshal.Write(_stream.GetBuffer().AsSpan(start - sizeof(int)), (int)_stream.Length - start);
}
