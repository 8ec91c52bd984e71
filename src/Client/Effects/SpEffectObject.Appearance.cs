using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects.Scripts;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects;

// Each of these may be set before the instance is there. What is never set stays as the template has it.
public sealed partial class SpEffectObject
{
    private string? _sortLayer;
    private int? _sortOrder;

    /// <summary>Where the row wants the effect relative to its unit.</summary>
    public SpOrderConf.OrderType OrderType => (SpOrderConf.OrderType)(Config?.upDown ?? 0);

    public string SpSortLayer
    {
        get => _sortLayer ?? SortingLayers.Default;
        set
        {
            _sortLayer = value;
            ApplySorting();
        }
    }

    /// <summary>Added to each renderer's own order.</summary>
    public int SpSortOrder
    {
        get => _sortOrder ?? 0;
        set
        {
            if (_sortOrder == value)
                return;

            _sortOrder = value;
            ApplySorting();
        }
    }

    /// <summary>The order follows the root's place on the battlefield, every frame.</summary>
    public bool SortByPos { get; set; }

    /// <summary>The render layer of everything below the root; negative keeps the template's.</summary>
    public int SpGameLayer
    {
        get;
        set
        {
            field = value;
            ApplyGameLayer();
        }
    }

    public bool FilpX
    {
        get;
        set
        {
            field = value;
            if (GoRender is not null)
                SetFlip(value);
        }
    }

    /// <summary>Puts it on the battlefield, to be drawn in order with the figures there.</summary>
    public void StandAt(Vector3 position)
    {
        Go?.Transform.Position = position;
        SortByPos = true;
    }

    /// <summary>Replaces the root's rotation, whichever way it is set.</summary>
    public void SetFlip(bool isMirrored) => Go?.Transform.LocalEulerAngles = new Vector3(0, isMirrored ? 180 : 0, 0);

    private static int SortOrderAt(Vector3 position) =>
        (int)(position.Z + (SlgDef.borderX.Y - position.X) * 100 + (position.Y - SlgDef.borderY.X) * 1000);

    private void ApplySorting()
    {
        if (GoRender is not null)
            _parts?.Sort(_sortLayer, SpSortOrder);
    }

    private void ApplyGameLayer()
    {
        if (Go is not null && SpGameLayer >= 0)
            Go.Transform.SetChildLayer(SpGameLayer);
    }
}
