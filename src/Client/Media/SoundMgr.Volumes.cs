/*
 * Turns volumes into the state of the three audio channels and keeps them in Preferences. Setters
 * change only the channels and getters read only Preferences, so a new value isn't read back until
 * SaveVolume copies it over. Init must create the channels before it calls InitVolumes.
 */
using Marchward.Client.Tables.Sounds;
using Marchward.Engine.Hosting;
using Marchward.Ui;

namespace Marchward.Client.Media;

// Setting a volume applies it and stores nothing; getting one gives what is stored.
public sealed partial class SoundMgr
{
    /// <summary>
    /// Init also names the channels' scene objects with these; changing one orphans the volume
    /// stored under it.
    /// </summary>
    private const string MusicKey = "BGM_AudioSound", EffectKey = "Eff_AudioSound", ChatKey = "Chat_AudioSound";
    private const string InitKey = "VolumeInit";

    /// <summary>Keeps the music a little under the effects.</summary>
    private const float MusicLevel = 0.85f;

    public float bgmVolume
    {
        get => Preferences.GetFloat(MusicKey);
        set
        {
            // Read before Enabled changes, so moving between two audible volumes doesn't restart
            // the track.
            bool wasOff = !_asBgm.Enabled;
            (_asBgm.Enabled, _asBgm.Volume) = (value > 0, MusicLevel * value);
            if (wasOff)
                _asBgm.Play();
        }
    }

    public float effVolume
    {
        get => Preferences.GetFloat(EffectKey);
        set => (UiSounds.Volume, _asEff.Enabled, _asEff.Volume) = (value, value > 0, value);
    }

    public float chatVolume
    {
        get => Preferences.GetFloat(ChatKey);
        set => (_asChat.Enabled, _asChat.Volume) = (value > 0, value);
    }

    /// <param name="type">1 is the music and 2 the effects; anything else is the chat.</param>
    public void SetSoundVolume(int type, float num) => _ = (ClipType)type switch
    {
        ClipType.BGM => bgmVolume = num,
        ClipType.EFF => effVolume = num,
        _ => chatVolume = num,
    };

    public float GetSoundVolume(int type) => (ClipType)type switch
    {
        ClipType.BGM => bgmVolume,
        ClipType.EFF => effVolume,
        _ => chatVolume,
    };

    public void SaveVolume()
    {
        // Undoes the setter's scaling: 1 plays at 0.85 and is stored as 1. Without the division
        // each save and reload would shrink it again. TempClose leaves Volume alone, so saving
        // while silenced loses nothing.
        Preferences.SetFloat(MusicKey, _asBgm.Volume / MusicLevel);
        Preferences.SetFloat(EffectKey, _asEff.Volume);
        Preferences.SetFloat(ChatKey, _asChat.Volume);
    }

    /// <summary>Goes back to the stored volumes.</summary>
    public void ReSetVolume() => (bgmVolume, effVolume, chatVolume) = (bgmVolume, effVolume, chatVolume);

    /// <summary>Silences music and effects until <see cref="RestTempClose"/>.</summary>
    public void TempClose() => _asEff.Enabled = _asBgm.Enabled = false;

    public void RestTempClose()
    {
        // Goes by the stored volume, but keeps a channel that a setter has enabled meanwhile.
        _asEff.Enabled |= effVolume > 0;
        if (_asBgm.Enabled || bgmVolume <= 0)
            return;

        _asBgm.Enabled = true;
        _asBgm.Play();
    }

    private void InitVolumes()
    {
        if (Preferences.GetString(InitKey).Length > 0)
        {
            ReSetVolume();
            return;
        }

        // Each setter receives the 1 itself, not a getter's stored value. SaveVolume then reads
        // the channels, so it must follow.
        bgmVolume = effVolume = chatVolume = 1;
        SaveVolume();
        Preferences.SetString(InitKey, InitKey);
    }
}
