/*
 * FixedUpdate switches between holding and fading on one timer, so a full cycle takes about 28
 * seconds: 5 shown, 4 fading out, 15 hidden and 4 fading in.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Sky;

/// <summary>Lets a layer of clouds come and go, through the "_Alpha" of its mesh's own material.</summary>
public sealed class CloudCtrl : Component
{
    private const float ShownSeconds = 5, HiddenSeconds = 15, FadeSeconds = 4;

    /// <summary>
    /// Flips only when a fade ends, so during a fade it still tells the state being left: true
    /// means that alpha is falling.
    /// </summary>
    private bool _open = true;
    private bool _inChange;
    private float _alphaNum = 1;
    private float _timer;
    private Material? _mat;

    protected override void Start() => _mat = GetComponent<MeshRenderer>()?.Material;

    protected override void FixedUpdate()
    {
        _timer += Time.FixedDelta;
        if (_inChange)
        {
            _alphaNum += (_open ? -Time.FixedDelta : Time.FixedDelta) / FadeSeconds;
            _mat?.SetFloat("_Alpha", _alphaNum);
            if (_timer >= FadeSeconds)
                (_open, _inChange, _timer) = (!_open, false, 0);
        }
        else if (_timer >= (_open ? ShownSeconds : HiddenSeconds))
        {
            (_inChange, _timer) = (true, 0);
        }
    }
}
