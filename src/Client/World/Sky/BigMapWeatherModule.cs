using Marchward.Client.App.Modules;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.World.Sky;

/// <summary>
/// The weather over the world map: spells of rain between clear ones, and a cloud that fades when the map moves. It
/// shows nothing until it is given effects and a cloud.
/// </summary>
public sealed class BigMapWeatherModule : BaseModule
{
    public const int STATE_NONE = 0, STATE_RAIN = 1, STATE_SNOW = 2, STATE_SUM = 3;

    private const int WeatherSeconds = 25, ClearSeconds = 15;
    private const float CloudFadeSeconds = 5;

    /// <summary>An effect that is still loading has no object.</summary>
    private readonly Dictionary<int, SceneObject?> _dicState2Go = [];

    private Tween? _cloudTweener;

    public int standbyState { get; private set; }

    public int lastState { get; private set; }

    public int nowState { get; private set; }

    /// <summary>In server seconds.</summary>
    public int nowStateEndTime { get; private set; }

    /// <summary>The parent of the weather effects.</summary>
    public Transform? ScreenEffectTrans { get; set; }

    public SpriteRenderer? CloudSp { get; set; }

    /// <summary>The object of the weather on show. Nothing sets it, as no weather is loaded.</summary>
    public SceneObject? WatherGo { get; set; }

    public override void OnInit()
    {
    }

    /// <summary>Where the weather effects would be loaded; the world map loads none, so no weather shows.</summary>
    public void InitEffect()
    {
    }

    /// <summary>A change of weather is the map's own: the server is not told of it.</summary>
    public void SendChangeState()
    {
    }

    /// <summary>The cloud has no resting state to check; <see cref="DragScreenFadeCloud"/> ends it.</summary>
    public void CheckScreenStandBy()
    {
    }

    public void DragScreenFadeCloud()
    {
        _cloudTweener?.Kill();
        _cloudTweener = CloudSp.IfAlive is { } cloud ? FadeAway(cloud) : null;
    }

    /// <summary>Loads the effect that shows one state.</summary>
    public void InitEffectGo(int type, int effectId)
    {
        _dicState2Go[type] = null;
        EffectMgr.Instance.AddParticleEffectById(
            effectId, ScreenEffectTrans?.SceneObject, WorldMapLayer.LayerAdd, 0, loop: true, autoDestroy: false, Vector3.One, effect =>
            {
                effect.SetActive(false);
                _dicState2Go[type] = effect;
                effect.Layer = WorldMapLayer.LAYER_UI;
                effect.Transform.SetChildLayer(WorldMapLayer.LAYER_UI);
                CheckState();
            });
    }

    /// <summary>Moves on to the next state if this one is over and every effect has arrived.</summary>
    public void CheckState()
    {
        int now = TimeUtil.Instance.GetTimeSec();
        if (!MapDefine.OpenWather || now <= nowStateEndTime || _dicState2Go.Count == 0 || _dicState2Go.ContainsValue(null))
            return;

        lastState = nowState;
        nowState = GetNewState();
        foreach (var (state, effect) in _dicState2Go)
            effect.IfAlive?.SetActive(state == nowState);

        if (nowState == STATE_NONE)
            nowStateEndTime = now + ClearSeconds;
        else if (_dicState2Go.ContainsKey(nowState))
            nowStateEndTime = now + WeatherSeconds;
    }

    /// <summary>Clear after any weather; otherwise rain about half of the time.</summary>
    public int GetNewState() => lastState == STATE_NONE && Rng.Range(0, 66) < 34 ? STATE_RAIN : STATE_NONE;

    private Tween FadeAway(SpriteRenderer cloud) => Tweens.Value.Fade(cloud, 0, CloudFadeSeconds).OnComplete(() =>
    {
        Tweens.Value.KillAll(cloud.Transform);
        standbyState = 0;
    });
}
