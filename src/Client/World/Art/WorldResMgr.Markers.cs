using Marchward.Client.Effects;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Ground;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.World.Art;

// The click marker, which frames a chosen tile, and the jump marker, which bobs over the target of a jump.
public sealed partial class WorldResMgr
{
    private const int ClickEffectId = 10050;
    private const float BobHeight = 0.5f, BobSeconds = 0.5f;

    private SceneObject? _clickObj;

    /// <summary>The requests that wait for the marker while it loads, in their order; none while it is not loading.</summary>
    private Action<SceneObject>? _clickObjRequests;

    private Transform? _clickLandEffect;

    /// <summary>
    /// The first request loads the marker; any that comes while it loads waits and is answered, in order, once it is here.
    /// A marker that cannot be loaded is stood in for by an empty object, so that every request is answered.
    /// </summary>
    public void GetTileClickObj(Action<SceneObject> action)
    {
        if (_clickObj is not null)
        {
            action(_clickObj);
        }
        else if (_clickObjRequests is not null)
        {
            // The first tap of a stage both hides the marker, on its press, and places it, on its release.
            _clickObjRequests += action;
        }
        else
        {
            _clickObjRequests = action;
            EffectMgr.Instance.AddParticleEffectById(
                ClickEffectId,
                null,
                WorldMapLayer.LayerCityEff,
                0,
                loop: true,
                autoDestroy: false,
                action: AnswerClickObjRequests,
                failed: () => AnswerClickObjRequests(new SceneObject("clickObj")));
        }
    }

    public void HideTileClickObj() => _clickObj?.SetActive(false);

    public void SetSwitchPosEff(bool show, Vector3 worldPos)
    {
        CacheMgr.Instance.BigMap.Jump2PosSelect = MapDefine.NO_SELECT_POS;
        if (_clickLandEffect is { SceneObject.ActiveSelf: true })
        {
            Tweens.Value.KillAll(_clickLandEffect);
            _clickLandEffect.SceneObject.SetActive(false);
        }

        if (!show)
            return;

        var marker = _clickLandEffect ??= CreateJumpMarker();
        marker.Position = worldPos;
        Tweens.Value.Move(marker, worldPos + new Vector3(0, BobHeight, 0), BobSeconds).WithLoops(-1, yoyo: true);
        WorldMgr.Instance.DrawViewMap(forceRef: false);
        marker.SceneObject.SetActive(true);
    }

    private void AnswerClickObjRequests(SceneObject marker)
    {
        var requests = _clickObjRequests;
        (_clickObj, _clickObjRequests) = (marker, null);
        requests?.Invoke(marker);
    }

    // It hangs in the world scene so as to be hidden with it.
    private Transform CreateJumpMarker()
    {
        var renderer = new SceneObject("clickLandEffect", WorldMgr.Instance.TransMapObjectsRoot).AddComponent<SpriteRenderer>();
        SetSprite("location", renderer, WorldMapLayer.LayerArmy, 0);
        return renderer.Transform;
    }
}
