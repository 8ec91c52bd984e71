using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Effects;

/// <summary>Scaled timers that are cancelled together.</summary>
internal sealed class OwnedTimers
{
    private readonly List<int> _ids = [];

    /// <summary>In a scene without the timer manager, nothing is ever due.</summary>
    public void Add(TimeModel model, float delay, string label, Action callback)
    {
        if (ModelTimerMgr.Exists)
            _ids.Add(ModelTimerMgr.Instance.AddTimer(model, callback, delay, label));
    }

    public void AddSounds(TimeModel model, List<Vector3_Int> sounds) =>
        BattleDef.PlaySoundByListV3(sounds, model, _ids);

    public void Cancel()
    {
        foreach (int id in _ids)
            ModelTimerMgr.Instance?.DelTimer(id);
        _ids.Clear();
    }
}
