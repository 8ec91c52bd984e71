using System.Globalization;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Director.Definitions;

// Sounds after a delay in milliseconds of a time domain, with a chance in percent. The timers' ids go to the owner's
// list, if it gives one, so that it can cancel them.
public static partial class BattleDef
{
    private static readonly Dictionary<int, Action> SoundCalls = [];

    public static void PlaySound(int soundId, int delay, int pct, TimeModel model, List<int>? timerIds)
    {
        if (!SlgDef.RandomBool(pct))
            return;

        int id = ModelTimerMgr.Instance.AddTimer(model, PlayLater(soundId), delay * 0.001f, "sound");
        timerIds?.Add(id);
    }

    /// <summary>The call that plays a sound, made once for each sound: every shot and blow schedules one.</summary>
    private static Action PlayLater(int soundId)
    {
        if (!SoundCalls.TryGetValue(soundId, out var play))
            SoundCalls[soundId] = play = () => Media.SoundMgr.Instance.PlaySound(soundId);
        return play;
    }

    public static void PlaySoundByListV3(List<Vector3_Int> sounds, TimeModel model, List<int>? timerIds)
    {
        foreach (var (soundId, delay, chance) in sounds)
            PlaySound(soundId, delay, chance, model, timerIds);
    }

    /// <summary>Plays "sound;delay;chance|...", skipping entries of any other form.</summary>
    public static void PlaySoundByString(string str, TimeModel model, List<int>? timerIds)
    {
        foreach (string entry in str.Split('|'))
        {
            if (Array.ConvertAll(entry.Split(';'), Number) is [int soundId, int delay, int chance])
                PlaySound(soundId, delay, chance, model, timerIds);
        }

        static int? Number(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int value) ? value : null;
    }

    public static void PlayBasicStringSound(string? basicKey, TimeModel model, List<int>? timerIds)
    {
        if (!string.IsNullOrEmpty(basicKey))
            PlaySoundByString(ConfigManager.Instance.BasicLoader.GetValue(basicKey), model, timerIds);
    }
}
