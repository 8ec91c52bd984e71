using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>The widget of a marker. It is pooled, and keeps its state between uses.</summary>
public abstract class BaseHud : Container
{
    protected BaseHud() => Touchable = false;

    /// <summary>A record of another kind is ignored.</summary>
    public virtual void SetData(object? serverData)
    {
    }

    /// <summary>It is no longer shown.</summary>
    public virtual void Destroy()
    {
    }
}
