using Marchward.Client.Core.SceneTools;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Match3.Board;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Figures;

/// <summary>
/// The soldier of one gem. It pops up in the gem's cell, shows the gem's damage on the monster that it reaches, and
/// wherever it stops it releases the gem's rage.
/// </summary>
public sealed class SoldierObj
{
    /// <summary>Above this, the soldier has been parked with its group.</summary>
    private const float ParkedY = 20;

    private const float OrbsY = 8.8f;
    private const float VanishY = 9;

    private readonly Transform _figure;
    private readonly List<SpriteRenderer> _allSpriteRender;

    private JewelObj? _jewelObj;
    private bool _isRunning;
    private bool _needFade;

    /// <summary>No living monster stood in its column.</summary>
    private bool _isDouble;

    /// <summary>Without a template the soldier is unseen, but its damage and rage still show.</summary>
    public SoldierObj(int colour)
    {
        var figure = Fight.Res.SoldierAtk(colour) ?? new SceneObject("Soldier");
        figure.SetActive(true);
        (_figure, _allSpriteRender) = (figure.Transform, figure.GetComponentsInChildren<SpriteRenderer>());
    }

    /// <summary>On the board, the group's movement included.</summary>
    private Vector2 Place => (_figure.LocalPosition + (_figure.Parent?.LocalPosition ?? default)).XY;

    public void Init(JewelObj jewelObj)
    {
        var cell = jewelObj.JewelPosition.ToVec2();
        (_jewelObj, _isRunning) = (jewelObj, false);
        AtkManager.Instance.AddToSoldierGroup(_figure.SceneObject);
        _figure.LocalPosition = InQueuePos;
        _needFade = _isDouble = Fight.Monsters.NormalAttack(cell.X, float.PositiveInfinity, checkDie: true) is null;
        Fight.After(WaitEffectRemove, () => PopUp(cell));
    }

    public void OnUpdate()
    {
        if (!_isRunning || _jewelObj is not { } gem)
            return;

        float y = Place.Y;
        bool hasMet = Fight.Monsters.NormalAttack(gem.JewelPosition.x, y - MonsterOffsetY, checkDie: false) is not null;
        if (hasMet && Fight.BackPlay.GetHurtNumByJewelId(gem.Id) is { } hits)
        {
            Fight.Monsters.DoJewelHurt(hits);
            OnFinish();
        }
        else if (y > SoldierMaxY)
        {
            OnFinish();
        }
        else if (y >= SoldierFadeY && _needFade)
        {
            _needFade = false;
            StartTweenFade(Color.White, SoldierAlphaFrom.A, SoldierFadeRemTime);
        }
    }

    public void OnFinish()
    {
        if (_jewelObj is not { JewelPosition.x: var column } gem)
            return;

        var place = Place;
        var orbStart = place.Y > ParkedY || _isDouble ? new Vector2(column, OrbsY) : place;
        Fight.Effects.ShowAddMpEff(orbStart, gem.JewelType, gem.Id, _isDouble);
        (_jewelObj, _isRunning, _isDouble, _figure.LocalPosition) = (null, false, false, InQueuePos);
        AtkManager.Instance.BackToQueue(gem.JewelType, this);
        gem.OnRecovery();
        if (place.Y >= SoldierMaxY)
            Fight.Effects.ShowSoldierRemove(new Vector2(column, VanishY));
    }

    /// <param name="endVal">The alpha to reach.</param>
    public void StartTweenFade(Color fromVal, float endVal, float time)
    {
        foreach (var sprite in _allSpriteRender)
        {
            sprite.Color = fromVal;
            Tweens.Transform.Fade(sprite, endVal, time);
        }
    }

    public void Clear()
    {
        Tweens.Transform.KillAll(_figure);
        foreach (var sprite in _allSpriteRender)
            Tweens.Transform.KillAll(sprite.Transform);
    }

    private void PopUp(Vector2 cell)
    {
        (_figure.LocalPosition, _figure.LocalScale) = (cell.WithZ(0), SoldierScaleFrom);
        StartTweenFade(SoldierAlphaFrom, 1, SoldierScaleTime);
        Tweens.Transform.Scale(_figure, SoldierScaleTo, SoldierScaleTime).OnComplete(() => _isRunning = true);
    }
}
