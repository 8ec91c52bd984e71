namespace Marchward.Engine.Animation.Clips;

/// <summary>A component that hears the events of the clips played on its object, enabled or not.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(ClipEvent clipEvent);
}
