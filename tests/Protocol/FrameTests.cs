/*
 * Checks how frames are written to bytes and cut back out of a stream. Frame.ToBytes makes the
 * input; the helper Cut feeds one read to a FrameCutter and collects the frames it completes,
 * while the cutter keeps an unfinished rest for the next read. Besides correct bytes, the tests
 * bound the memory a long or merely announced frame may cost, and require that a bad length stops
 * the cutter for good.
 */
using System.Buffers.Binary;
using CsCheck;
using Marchward.Protocol;

namespace Marchward.Tests.Protocol;

public sealed class FrameTests
{
    [Fact]
    public void The_header_is_big_endian_and_its_length_counts_itself()
    {
        // Four bytes of length, two of id and four for the second number make a header of 10,
        // hence 0A for an empty body. The next frame has two body bytes, so 0C, and 3371 is 0D2B.
        Assert.Equal("0000000A001500000005", Convert.ToHexString(new Frame(21, 5, []).ToBytes()));
        Assert.Equal("0000000C0D2B010203040801", Convert.ToHexString(new Frame(3371, 0x01020304, [8, 1]).ToBytes()));
    }

    [Fact]
    public void A_stream_gives_the_same_frames_wherever_it_is_split()
    {
        var frames = Gen.Select(Gen.UShort, Gen.Int, Gen.Byte.Array[0, 40], (id, at, body) => new Frame(id, at, body));
        // Frames are 10 to 50 bytes long and reads 1 to 120, so a read may end inside a header or
        // hold several frames. The sizes are used in turn until the bytes run out.
        Gen.Select(frames.Array[0, 12], Gen.Int[1, 120].Array[1, 8]).Sample((sent, readSizes) =>
        {
            var cutter = new FrameCutter();
            var received = new List<Frame>();
            var rest = sent.SelectMany(frame => frame.ToBytes()).ToArray().AsSpan();
            for (int i = 0; !rest.IsEmpty; i++)
            {
                int size = Math.Min(readSizes[i % readSizes.Length], rest.Length);
                received.AddRange(Cut(cutter, rest[..size]));
                rest = rest[size..];
            }

            Assert.Equal(sent.Select(frame => frame.ToBytes()), received.Select(frame => frame.ToBytes()));
            // Bytes still pending after the last whole frame would mean that the cutter lost its
            // place.
            Assert.Equal(0, cutter.PendingBytes);
        });
    }

    [Fact]
    public void The_longest_frame_arrives_whole_in_small_reads_for_a_few_copies()
    {
        var body = new byte[Frame.MaxLength - Frame.HeaderLength];
        new Random(1).NextBytes(body);
        byte[][] reads = [.. new Frame(7, 0, body).ToBytes().Chunk(8192)];
        var cutter = new FrameCutter();

        // The reads are cut up beforehand so that only the cutter's own work is measured. The
        // counter belongs to this thread, so parallel tests do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var frame = reads.SelectMany(read => Cut(cutter, read)).Single();

        // Three times the longest frame leaves room for a growing buffer and the body, but not for
        // a new copy of everything at each read.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 3L * Frame.MaxLength);
        Assert.True(body.AsSpan().SequenceEqual(frame.Body));
    }

    /// <summary>
    /// The smallest possible length is the header's own 10, so 9 is the nearest refused value
    /// below, and MaxLength + 1 the nearest above.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(Frame.MaxLength + 1)]
    [InlineData(int.MaxValue)]
    public void An_impossible_length_is_an_error_from_then_on(int length)
    {
        var cutter = new FrameCutter();

        Assert.Throws<InvalidDataException>(() => Cut(cutter, Header(length)));
        // This frame is valid, yet it must fail: after a wrong length nobody knows where the next
        // frame begins.
        Assert.Throws<InvalidDataException>(() => Cut(cutter, new Frame(1, 0, []).ToBytes()));
    }

    [Fact]
    public void An_announced_length_alone_reserves_little()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the header arrives. If its length were believed at once, a sender could claim the
        // maximum and have it reserved without sending a body.
        var frames = Cut(new FrameCutter(), Header(Frame.MaxLength));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
        Assert.Empty(frames);
    }

    private static byte[] Header(int length)
    {
        var header = new byte[Frame.HeaderLength];
        BinaryPrimitives.WriteInt32BigEndian(header, length);
        return header;
    }

    /// <summary>
    /// Loops because one read may complete several frames; TryCut moves input past what it has used
    /// and returns false when no whole frame is left.
    /// </summary>
    private static List<Frame> Cut(FrameCutter cutter, ReadOnlySpan<byte> input)
    {
        var frames = new List<Frame>();
        while (cutter.TryCut(ref input, out var frame))
            frames.Add(frame);
        return frames;
    }
}
