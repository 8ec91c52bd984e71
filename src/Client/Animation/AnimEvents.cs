using Marchward.Client.Media;
using Marchward.Engine.Animation.Clips;

namespace Marchward.Client.Animation;

/// <summary>Receives the events that authors put in clips: "OnFinish", and "PlaySound" with a sound id.</summary>
public sealed class AnimEvents : Component, IClipEventReceiver
{
    /// <summary>Called at the next finish event, and then forgotten.</summary>
    public Action? finishAction { get; set; }

    public void OnFinish()
    {
        finishAction?.Invoke();
        finishAction = null;
    }

    public void PlaySound(int id) => SoundMgr.Instance?.PlaySound(id);

    void IClipEventReceiver.OnClipEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(OnFinish))
            OnFinish();
        else if (clipEvent.Name == nameof(PlaySound))
            PlaySound(clipEvent.Number);
    }
}
