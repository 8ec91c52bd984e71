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

    public void Reset()
    {
        (tipUI as BaseHud)?.Destroy();
        tipObject.IfAlive?.Enabled = false;
        (tipUI, tipObject) = (null, null);
    }
}
