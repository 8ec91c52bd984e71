using Marchward.Client.Resources.Pools;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>One live marker: its widget, and the panel that stands it in the scene.</summary>
public sealed class HUDItem : IMemoryPoolInterface
{
    public Widget? tipUI { get; set; }

    public WorldPanel? tipObject { get; set; }

    public void Init()
    {
    }

    /// <summary>What a marker of another kind would let go of itself; this one gives its widget back in <see cref="Reset"/>.</summary>
    public void DestroySelf()
    {
    }

    public void Reset()
    {
        DestroySelf();
        (tipUI as BaseHud)?.Destroy();
        tipObject.IfAlive?.Enabled = false;
        (tipUI, tipObject) = (null, null);
    }
}
