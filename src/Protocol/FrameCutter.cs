using System.Buffers.Binary;

namespace Marchward.Protocol;

/// <summary>
/// Cuts one connection's bytes into frames, wherever the reads happen to end. Bytes go straight into the body that
/// is handed out, and a large body grows as it arrives, so an announced length alone reserves little memory.
/// </summary>
public sealed class FrameCutter
{
    private const int FirstBodyCapacity = 64 * 1024;

    private readonly byte[] _header = new byte[Frame.HeaderLength];
    private int _headerFilled;
    private byte[]? _body;
    private int _bodyFilled;
    private int _bodyLength;

    /// <summary>How many bytes of an unfinished frame are held.</summary>
    public int PendingBytes => _headerFilled + _bodyFilled;

    /// <summary>
    /// Takes bytes off the front of <paramref name="input"/> until a frame is complete. False means that all of the
    /// input is used up and the frame needs more.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The length is impossible. The stream cannot be followed past it, so every later call throws too.
    /// </exception>
    public bool TryCut(ref ReadOnlySpan<byte> input, out Frame frame)
    {
        frame = default;
        if (_body is null)
        {
            _headerFilled += Move(ref input, _header.AsSpan(_headerFilled));
            if (_headerFilled < Frame.HeaderLength)
                return false;

            _bodyLength = ReadBodyLength();
            _body = new byte[Math.Min(_bodyLength, FirstBodyCapacity)];
        }

        while (_bodyFilled < _bodyLength)
        {
            if (input.IsEmpty)
                return false;
            if (_bodyFilled == _body.Length)
                Array.Resize(ref _body, Math.Min(_bodyLength, _body.Length * 2));
            _bodyFilled += Move(ref input, _body.AsSpan(_bodyFilled));
        }

        frame = new Frame(
            BinaryPrimitives.ReadUInt16BigEndian(_header.AsSpan(Frame.IdOffset)),
            BinaryPrimitives.ReadInt32BigEndian(_header.AsSpan(Frame.IndexOffset)),
            _body);
        (_body, _headerFilled, _bodyFilled) = (null, 0, 0);
        return true;
    }

    private int ReadBodyLength()
    {
        int length = BinaryPrimitives.ReadInt32BigEndian(_header);
        return length is >= Frame.HeaderLength and <= Frame.MaxLength
            ? length - Frame.HeaderLength
            : throw new InvalidDataException(FormattableString.Invariant($"A frame cannot be {length} bytes long."));
    }

    private static int Move(ref ReadOnlySpan<byte> input, Span<byte> target)
    {
        int count = Math.Min(input.Length, target.Length);
        input[..count].CopyTo(target);
        input = input[count..];
        return count;
    }
}
