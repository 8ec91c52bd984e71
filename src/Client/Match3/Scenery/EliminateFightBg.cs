using Marchward.Engine.Tweening;

namespace Marchward.Client.Match3.Scenery;

/// <summary>On the fight's background: plays its entry animation as the scene opens.</summary>
public sealed class EliminateFightBg : Component
{
    private TweenComponent? _tween;

    public static EliminateFightBg? Instance { get; private set; }

    public void PlayInScene()
    {
        if (_tween is null)
            return;

        _tween.Enabled = true;
        _tween.Restart();
    }

    /// <summary>Does nothing: the scene sets the background up.</summary>
    public void InitBackGround()
    {
    }

    protected override void Awake() => (Instance, _tween) = (this, GetComponent<TweenComponent>());

    protected override void Start() => PlayInScene();
}
