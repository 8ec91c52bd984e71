using Marchward.Client.Battle.Actors.States;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Effects.Scripts;

namespace Marchward.Client.Battle.Actors;

// Sorting and colours.
public partial class EntityActor
{
    private string _sortLayerName = BattleDef.HeroDefaultLayer;

    /// <summary>The actor is drawn above the dimmed scene, as during a super skill.</summary>
    public bool UpOrderLayer
    {
        get;
        set
        {
            field = value;
            ApplyOrderLayer();
        }
    }

    /// <summary>Sorts a skeletal actor of a hero fight by where it stands. The dead keep their order.</summary>
    public void UpdateSortOrder()
    {
        if (ETimeModel is not (TimeModel.Hero or TimeModel.HeroGhost)
            || _role.actionType != BattleDef.Model_Type_Skeleton || CurState == ActorState.Die || _foot is null)
        {
            return;
        }

        BattleDef.GetOrderByCpos3(
            out int order, out string layer, GoRoot.Transform.Position, SpOrderConf.OrderType.Normal, UpOrderLayer);
        SetOrder(order, layer);
    }

    /// <param name="layer">Null keeps the layer.</param>
    public void SetOrder(int order, string? layer)
    {
        _sortLayerName = layer ?? _sortLayerName;
        _player?.SetOrder(_sortLayerName, order);
    }

    public void PlayHitColor() => Flash(BattleDef.RenderTweenRedHit);

    public void PlayDeadColor() => Flash(BattleDef.RenderTweenAlphaDead);

    /// <summary>Tints the model, and has its hit flash start from that tint.</summary>
    public void SetMatColorProperty(Color color)
    {
        if (!_renderer.IsAlive)
            return;

        _renderer.Tint = color;
        foreach (var tween in TweensNamed<RenderPropColorTween>(BattleDef.RenderTweenRedHit))
            tween.DefaultColor = color;
    }

    public void SetMatDefColor()
    {
        if (this[Attr.DefaultColor]?.ObjectVal is Color color)
            SetMatColorProperty(color);
    }

    private void ApplyOrderLayer()
    {
        if (_player is null)
            return;

        _player.UpOrderLayer = UpOrderLayer;
        UpdateSortOrder();
    }

    private void Flash(string tweenName)
    {
        foreach (var tween in TweensNamed<RenderPropertyBlockTween>(tweenName).Where(tween => !tween.InWork))
            tween.DoColor();
    }

    private IEnumerable<T> TweensNamed<T>(string name) where T : RenderPropertyBlockTween =>
        _model.IfAlive?.GetComponentsInChildren<T>().Where(tween => tween.TweenName == name) ?? [];
}
