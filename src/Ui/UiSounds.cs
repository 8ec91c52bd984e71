/*
 * Plays the click clip through one audio source, made at the first audible click on the
 * interface's lasting home object, and made again once no longer alive.
 */
using Marchward.Engine.Audio;

namespace Marchward.Ui;

/// <summary>The sound of a click on a button.</summary>
public static class UiSounds
{
    private static AudioSource? _source;

    public static AudioClip? Click { get; set; }

    public static float Volume { get; set; } = 1;

    internal static void PlayClick()
    {
        if (!Click.IsAlive || Volume <= 0)
            return;
        if (!_source.IsAlive)
            _source = UiRoot.Instance.Home.AddComponent<AudioSource>();
        _source.PlayOneShot(Click, Volume);
    }
}
