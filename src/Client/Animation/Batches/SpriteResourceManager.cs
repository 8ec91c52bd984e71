/*
 * Keeps atlases by name for a batch to take its frames from. GetSprites loads on a miss, after
 * trying to make room; SetSpritesUseTag adds to a count, and SetSpritesNotUseTag lists an atlas as
 * free to go. RemoveUnloadAltas chooses from that list by the counts.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

/// <summary>
/// A small cache of atlases. When it is full, it drops the most used of those that are no longer shown.
/// </summary>
public sealed class SpriteResourceManager
{
    public const int INITIAL_CACHE_SIZE = 4;

    private readonly Dictionary<string, Sprite[]> _atlases = [];
    private readonly Dictionary<string, uint> _useCounts = [];
    private readonly List<string> _unused = [];

    public IReadOnlyDictionary<string, Sprite[]> AltasBase => _atlases;

    /// <exception cref="InvalidOperationException">The atlas cannot be read.</exception>
    public Sprite[] GetSprites(string atlas)
    {
        if (!_atlases.ContainsKey(atlas))
        {
            // Only a try: with no atlas listed as unused nothing is dropped, and the cache grows
            // past four.
            if (_atlases.Count >= INITIAL_CACHE_SIZE)
                RemoveUnloadAltas();
            LoadAltas(atlas);
        }

        _unused.Remove(atlas);
        return _atlases.GetValueOrDefault(atlas) ?? throw FrameAtlases.Missing;
    }

    public void LoadAltas(string atlas)
    {
        // A failed read stores nothing, which makes GetSprites throw after a miss. A load sets the
        // count to 0, so uses must be added after it.
        if (FrameAtlases.Read(this, atlas) is { } sprites)
            (_atlases[atlas], _useCounts[atlas]) = (sprites, 0);
    }

    public void LoadAltasSync(string atlas) => LoadAltas(atlas);

    public void SetSpritesUseTag(string atlas, uint count) =>
        _useCounts[atlas] = _useCounts.GetValueOrDefault(atlas) + count;

    public void SetSpritesNotUseTag(string atlas)
    {
        _unused.Add(atlas);
        if (_atlases.Count > INITIAL_CACHE_SIZE)
            RemoveUnloadAltas();
    }

    public void RemoveUnloadAltas()
    {
        // With unused atlases at counts of 1000 and 20, the one with 1000 goes.
        if (_unused.MaxBy(_useCounts.GetValueOrDefault) is { } atlas)
            UnloadAltas(atlas);
    }

    public void UnloadAltas(string atlas)
    {
        _unused.RemoveAll(name => name == atlas);
        _atlases.Remove(atlas);
        _useCounts.Remove(atlas);
        FrameAtlases.Close(atlas);
    }

    public void Dispose() => _atlases.Clear();
}
