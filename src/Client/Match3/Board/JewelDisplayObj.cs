using Marchward.Client.Animation;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Visuals;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Match3.Board;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

/// <summary>
/// One gem on screen. The rules have finished a step before it is shown, so this holds a copy of its gem, which the
/// playback moves. It is reused: unbound, it ignores every request.
/// </summary>
public sealed partial class JewelDisplayObj
{
    private const int Unknown = -2;
    private const float FlyInTime = 0.35f;
    private const float PowerRevealDelay = 0.2f;
    private const float BurstTime = 0.05f;

    private JewelObj? _obj;
    private SceneObject? _sceneObject;
    private SpriteRenderer? _render;
    private ClipPlayer? _anim;
    private AnimEvents? _animEvents;
    private EffectHandle _powerEff;
    private int _oldPower = Unknown;
    private int _oldType = Unknown;

    /// <summary>Setting it stores a copy, and brings the look up to date.</summary>
    public JewelObj? JewelObj
    {
        get => _obj;
        set
        {
            var replaced = _obj;
            _obj = value?.Clone();
            replaced?.OnRecovery();
            ResetJewelPower();
            _oldType = _obj?.JewelType ?? _oldType;
        }
    }

    /// <summary>Binds a scene object and a gem.</summary>
    /// <param name="isReGroup">The gem flies in, unless this last showed the same colour.</param>
    public void Reset(SceneObject? displayObject, JewelObj obj, bool isReGroup)
    {
        if (displayObject is not { Transform: var transform })
            return;

        var place = obj.JewelPosition.ToVec2().WithZ(0);
        displayObject.SetActive(true);
        transform.SetParent(Fight.Res.JewelParent.Transform, keepWorldPose: false);
        (transform.LocalPosition, transform.LocalScale) = (place, Vector3.One);
        if (!Bind(displayObject, obj.JewelPosition))
            return;

        if (isReGroup && _oldType != obj.JewelType)
        {
            transform.LocalPosition = new Vector3(Rng.Range(0, CellWidth), Rng.Range(0, CellHeight), 0);
            _motion = Tweens.Transform.MoveLocal(transform, place, FlyInTime);
        }

        (_isMoving, _isRealChange, _oldPower) = (false, false, Unknown);
        JewelObj = obj;
    }

    public Vector3 GetWorldPos() => _sceneObject?.Transform.Position ?? Vector3.Zero;

    /// <summary>The sprite's object.</summary>
    public SceneObject? GetSceneObj() => _render?.SceneObject;

    /// <summary>A power gem appears a moment late, out of the orbs that gather into it.</summary>
    public void ShowPowerEff()
    {
        if (_render is null || _obj is not { JewelPower: > JewelPowerNone })
            return;

        _render.SceneObject.SetActive(false);
        Fight.After(PowerRevealDelay, () => _render?.SceneObject.SetActive(true));
    }

    /// <summary>The gem was matched: it bursts into a soldier. After the fight's end it stays where it is.</summary>
    public void Destroy()
    {
        if (_obj is null)
        {
            ClientClearDisPlay();
            return;
        }

        _isMoving = true;
        Fight.BackPlay.SetDelay(JewelTime);
        if (GridDisplayManager.State != PlayState.Playing)
            return;

        AnimStop();
        Fight.Display[_obj.JewelPosition] = null;
        AtkManager.Instance.PlayAtk(_obj.Clone());
        Fight.After(BurstTime, DestroyObj);
    }

    /// <summary>Gives the scene object, the gem and this object back to their pools. Twice is harmless.</summary>
    public void DestroyObj()
    {
        _oldPower = Unknown;
        Tweens.Transform.KillAll(_sceneObject?.Transform, complete: true);
        Tweens.Transform.KillAll(_render?.Transform, complete: true);
        _motion?.Kill();
        StopSuggestion(forceClear: true);
        AnimStop();
        _powerEff.Remove();
        _obj?.OnRecovery();
        _obj = null;
        if (_sceneObject is null)
            return;

        Fight.Res.BackGem(_sceneObject);
        Fight.Display.BackJewelObj(this);
        (_sceneObject, _render, _anim, _animEvents) = (null, null, null, null);
    }

    /// <summary>As <see cref="DestroyObj"/>, but a fall under way is not finished first.</summary>
    public void ClientClearDisPlay()
    {
        Tweens.Transform.KillAll(_sceneObject?.Transform);
        DestroyObj();
    }

    private bool Bind(SceneObject displayObject, Vector2F cell)
    {
        var link = displayObject.GetComponent<JewelObjLinkGo>();
        if (link?.JewelRenderer is not { } sprite)
        {
            Log.Error(link is null ? "找不到珠子脚本" : "找不到珠子控件");
            return false;
        }

        (link.JewelDisplayObjScript, link.x, link.y) = (this, cell.x, cell.y);
        (_sceneObject, _render, _anim, _animEvents) = (displayObject, sprite, link.JewelAnim, link.JewelAnimEvents);
        sprite.SceneObject.SetActive(true);
        return true;
    }

    private void ResetJewelPower()
    {
        if (_render is null || _obj is not { JewelPower: var power, JewelType: var colour })
            return;
        if (_oldPower == power && _powerEff.Go is not null)
            return;

        if (Fight.Res.GetSpriteByJewelPower(power, colour) is not { } sprite)
        {
            Log.Error(FormattableString.Invariant($"找不到对应的图,power:{power},type:{colour}"));
            return;
        }

        _render.Sprite = sprite;
        _powerEff.Remove();
        if (power is JewelPowerBoom or JewelPowerMagic)
        {
            bool isBoom = power == JewelPowerBoom;
            string name = isBoom ? EffectCreater.JewelBoomEff : EffectCreater.JewelMagicEff;
            var effect = Fight.Effects.AttachEffect(name, 0, _render.SceneObject, changeLayer: isBoom);
            if (!isBoom)
                ResManager.ChangeColor(effect, colour);
            _powerEff = new EffectHandle(effect);
        }

        ShowPowerEff();
        _oldPower = power;
    }
}
