namespace Marchward.Engine.Animation.Clips;

/// <summary>
/// Starts its first clip whenever it is enabled and switches clips on triggers of their names. When a triggered clip
/// ends, it returns to the first if that one loops.
/// </summary>
public sealed class TriggerAnimator : ClipHost
{
    /// <summary>A trigger for the clip that is playing, or for none, is ignored.</summary>
    public void Fire(string trigger)
    {
        if (Current?.Name != trigger)
            Begin(trigger, wrap: null);
    }

    protected override void OnEnable()
    {
        if (Clips is [var entry, ..])
            Begin(entry.Name, wrap: null);
    }

    protected override void Update()
    {
        bool wasPlaying = IsPlaying;
        base.Update();
        if (wasPlaying && !IsPlaying && Clips is [{ Wrap: ClipWrap.Loop } entry, ..])
            Begin(entry.Name, wrap: null);
    }
}
