using Marchward.Client.World.Objects;

namespace Marchward.Client.World.Art;

/// <summary>When to take a timed effect off a world object.</summary>
public sealed class EffectClearData
{
    /// <summary>In server seconds.</summary>
    public int endTime { get; set; }

    public int effectId { get; set; }

    public WorldObjectBase? targetObjBase { get; set; }

    public TimerComp? timer { get; set; }

    public void Clear()
    {
        timer.IfAlive?.Stop();
        (endTime, effectId, targetObjBase, timer) = (0, 0, null, null);
    }
}
