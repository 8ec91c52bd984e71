/*
 * Copies each arriving chunk into one growing buffer, from which GetData and GetText make a new
 * array or string at each call, even before the body is complete.
 */
using System.Buffers;
using System.Text;

namespace Marchward.Engine.Web;

/// <summary>Keeps the body in memory. The announced length is trusted for progress only.</summary>
internal sealed class BufferReceiver : WebReceiver
{
    private const int MaxLength = 256 * 1024 * 1024;

    private readonly ArrayBufferWriter<byte> _body = new();
    private long _announced;

    public override void ReceiveContentLength(long contentLength) => _announced = contentLength;

    public override bool ReceiveData(byte[] data, int dataLength)
    {
        // Counts the bytes that really came, so the limit holds whatever length was announced, or
        // none.
        if (_body.WrittenCount + dataLength > MaxLength)
            throw new InvalidDataException("The response is too large.");

        // The bytes must be copied, because the transfer returns the array to a pool after this
        // call.
        _body.Write(data.AsSpan(0, dataLength));
        return true;
    }

    public override float GetProgress() => _announced > 0 ? (float)_body.WrittenCount / _announced : 0;

    public override byte[] GetData() => _body.WrittenSpan.ToArray();

    /// <summary>As UTF-8, less a byte-order mark.</summary>
    public override string GetText()
    {
        var mark = Encoding.UTF8.Preamble;
        var body = _body.WrittenSpan;
        return Encoding.UTF8.GetString(body.StartsWith(mark) ? body[mark.Length..] : body);
    }
}
