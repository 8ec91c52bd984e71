using Marchward.Client.Resources;
using Marchward.Client.Tables.Sounds;
using Marchward.Engine.Audio;

namespace Marchward.Client.Media;

public sealed partial class SoundMgr
{
    private readonly Dictionary<int, AudioClip> _resAudioClip = [];
    private readonly HashSet<int> _playedEffects = [];

    /// <summary>Loads and caches a row's clip without playing it. Without a row or a clip nothing is called.</summary>
    public void LoadMusic(int id, Action<AudioClip>? callback)
    {
        if (RowOf(id) is { } row)
            Load(row, callback);
    }

    public void UnloadSound(int id)
    {
        if (_resAudioClip.Remove(id, out var clip))
            ResFunc.UnloadAsset(clip);
    }

    /// <summary>Forgets, without unloading them, all clips but those of the effects that have been played.</summary>
    public void ClearResReference()
    {
        foreach (int id in _resAudioClip.Keys.Except(_playedEffects).ToList())
            _resAudioClip.Remove(id);
    }

    // Rows with one address share a clip, so unloading one of them leaves the others a destroyed one.
    private AudioClip? Cached(int id) => _resAudioClip.GetValueOrDefault(id).IfAlive;

    private void Load(MusicSt row, Action<AudioClip>? loaded, Action? missing = null)
    {
        var kind = row.audioType switch
        {
            AudioType.OGG => ResExtType.AudioClipOgg,
            AudioType.WAV => ResExtType.AudioClipWav,
            _ => ResExtType.AudioClip,
        };
        ResFunc.ReadSimpleRes<AudioClip>(null, kind, row.address, null, (clip, _) =>
        {
            if (clip is null)
            {
                missing?.Invoke();
            }
            else if (RowOf(row.id) is not null)
            {
                ResFunc.AddLifeRef(clip, row.address);
                _resAudioClip[row.id] = Cached(row.id) ?? clip;
                loaded?.Invoke(clip);
            }
        });
    }
}
