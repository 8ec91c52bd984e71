namespace Marchward.Engine.Video;

/// <summary>The index of one track of an MP4 file: what it holds, and where and when its samples are.</summary>
internal sealed class Mp4Track
{
    private const int MaxIndexBytes = 32 << 20;
    private const int MaxPictures = 1 << 20;
    private const int MaxRunBytes = 64 << 20;

    private readonly Mp4Box _tables;
    private readonly double _ticksPerSecond;
    private readonly long _fileLength;

    private Mp4Track(Mp4Box media, long fileLength)
    {
        var header = media["mdhd"];
        bool isWide = header.UInt16At(0) >> 8 == 1;
        _ticksPerSecond = Math.Max(1, header.UInt32At(isWide ? 20 : 12));
        _tables = media["minf"]["stbl"];
        _fileLength = fileLength;
        Seconds = (isWide ? header.Int64At(24) : header.UInt32At(16)) / _ticksPerSecond;
        Handler = media["hdlr"].TextAt(8);
        Format = _tables["stsd"].Children(8).FirstOrDefault();
    }

    /// <summary>"vide" for pictures, "soun" for sound.</summary>
    public string Handler { get; }

    /// <summary>The sample description, whose type names the codec.</summary>
    public Mp4Box Format { get; }

    public double Seconds { get; }

    public static List<Mp4Track> ReadAll(Stream file) =>
    [
        .. Mp4Box.Load(file, "moov", MaxIndexBytes).Children()
            .Where(box => box.Type == "trak")
            .Select(track => new Mp4Track(track["mdia"], file.Length)),
    ];

    /// <summary>Each sample with the second at which it is due.</summary>
    public List<(double Time, long Offset, int Size)> ReadSamples()
    {
        var sizes = _tables["stsz"];
        uint commonSize = sizes.UInt32At(4);
        var samples = new List<(double, long, int)>();
        using var times = Times().GetEnumerator();
        foreach (var (start, count) in Chunks())
        {
            long offset = start;
            for (uint i = 0; i < count; i++)
            {
                if (samples.Count == MaxPictures || !times.MoveNext())
                    throw _tables.Damaged();

                int size = Checked(offset, commonSize > 0 ? commonSize : sizes.UInt32At(12 + 4 * samples.Count));
                samples.Add((times.Current, offset, size));
                offset += size;
            }
        }

        return samples;
    }

    /// <summary>The stretches of the file that hold a track whose samples all have one size.</summary>
    public IEnumerable<(long Offset, int Size)> ReadRuns(int sampleSize) =>
        Chunks().Select(chunk => (chunk.Offset, Checked(chunk.Offset, (long)chunk.Samples * sampleSize)));

    private int Checked(long offset, long size) => offset >= 0 && size <= MaxRunBytes && offset <= _fileLength - size
        ? (int)size
        : throw new InvalidDataException("The film is cut short.");

    private IEnumerable<double> Times()
    {
        var table = _tables["stts"];
        long ticks = 0;
        for (int row = 0, rows = table.RowCountAt(4, 8); row < rows; row++)
        {
            for (uint left = table.UInt32At(8 + 8 * row); left > 0; left--)
            {
                yield return ticks / _ticksPerSecond;
                ticks += table.UInt32At(12 + 8 * row);
            }
        }
    }

    private IEnumerable<(long Offset, uint Samples)> Chunks()
    {
        var offsets = _tables.Find("co64") ?? _tables["stco"];
        bool isWide = offsets.Type == "co64";
        var runs = _tables["stsc"];
        int runCount = runs.RowCountAt(4, 12);
        for (int chunk = 0, run = 0, chunks = offsets.RowCountAt(4, isWide ? 8 : 4); chunk < chunks; chunk++)
        {
            // A run names its first chunk, counting from 1, and lasts until the next run's.
            while (run + 1 < runCount && runs.UInt32At(8 + 12 * (run + 1)) <= chunk + 1)
                run++;

            long offset = isWide ? offsets.Int64At(8 + 8 * chunk) : offsets.UInt32At(8 + 4 * chunk);
            yield return (offset, runs.UInt32At(12 + 12 * run));
        }
    }
}
