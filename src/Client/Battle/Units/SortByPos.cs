using Marchward.Client.Battle.Director.Definitions;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Battle.Units;

/// <summary>Draws its object in front of what stands further up the field, and of what is lower.</summary>
public sealed class SortByPos : Component
{
    private List<Renderer> _renders = [];

    /// <summary>Before it is limited to what a renderer can hold.</summary>
    public int SortOrder { get; private set; }

    protected override void Awake() => _renders = GetComponentsInChildren<Renderer>();

    protected override void Update()
    {
        SortOrder = SlgDef.CalSortOrder(Transform.Position, SlgDef.borderY.X, SlgDef.borderX.Y);
        foreach (var renderer in _renders)
            renderer.SortingOrder = Math.Clamp(SortOrder, -BattleDef.orderMax, BattleDef.orderMax);
    }
}
