using System.Collections.Concurrent;

namespace Marchward.Server.Content;

/// <summary>The trouble that a <see cref="ContentServer"/> is to make, by file name. Any thread.</summary>
public sealed class ContentFaults
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<ContentFault>> _next = [];
    private readonly ConcurrentDictionary<string, ContentFault> _lasting = [];

    /// <summary>The wait before every answer.</summary>
    public TimeSpan Latency { get; set; }

    /// <summary>Spoils the next requests for a file, one fault each.</summary>
    public void Next(string fileName, params ContentFault[] faults) => _next[fileName] = new(faults);

    public void Always(string fileName, ContentFault fault) => _lasting[fileName] = fault;

    public void Clear()
    {
        _next.Clear();
        _lasting.Clear();
    }

    internal ContentFault? Take(string fileName) =>
        _next.TryGetValue(fileName, out var queue) && queue.TryDequeue(out var fault) ? fault
        : _lasting.TryGetValue(fileName, out fault) ? fault
        : null;
}
