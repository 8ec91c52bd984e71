using Marchward.Client.Core.SceneTools;
using Marchward.Engine.Tweening;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

// Falls and flights move the gem's object. The rise-in, the swaps and the hint move the sprite within it.
public sealed partial class JewelDisplayObj
{
    /// <summary>How far a falling gem carries on past its cell, pushing the next one along.</summary>
    private const float Overshoot = 0.2f;

    private const float SettleTime = 0.15f;
    private const float NudgeDelay = 0.4f;
    private const float NudgeTime = 0.1f;
    private const float GlideBackTime = 0.2f;
    private const float RiseDepth = 5;
    private const float RiseTime = 0.4f;
    private const float RiseDelayPerColumn = 0.1f;

    /// <summary>The running leg of a flight, fall or nudge.</summary>
    private Tween? _motion;

    private bool _isMoving;
    private bool _isRealChange;

    /// <summary>Falling or bursting.</summary>
    public bool IsMoving() => _isMoving;

    /// <summary>In a swap, whether real or only acted.</summary>
    public bool IsChanging() =>
        _isRealChange || _anim?.Current?.Name is not (null or AnimSuggesttion or AnimEnable or AnimJewelReset);

    public void SetIsRealChange(bool b)
    {
        _isRealChange = b;
        if (b)
            StopSuggestion(forceClear: false);
    }

    /// <summary>The dragged gem's half of a swap. False, with no callback to come, when it cannot be played.</summary>
    public bool ActionMoveA(Vector2 endPos, Action? callBack) =>
        PlayMove(ClipTowards(endPos, AnimMoveRight_A, AnimMoveLeft_A, AnimMoveUp_A, AnimMoveDown_A), callBack);

    /// <summary>The neighbour's half of a swap. False, with no callback to come, while the gem is busy.</summary>
    public bool ActionMoveB(Vector2 endPos, Action? callBack)
    {
        if (IsMoving() || IsChanging())
            return false;

        StopSuggestion(forceClear: false);
        return PlayMove(ClipTowards(endPos, AnimMoveRight_B, AnimMoveLeft_B, AnimMoveUp_B, AnimMoveDown_B), callBack);
    }

    /// <summary>The sprite glides back from a swap that was only acted.</summary>
    public void ResetChildPos()
    {
        AnimStop();
        if (_render is not null)
            Tweens.Transform.MoveLocal(_render.Transform, Vector3.Zero, GlideBackTime);
    }

    public void MoveTo(Vector2 endPos, float time, Action<Transform>? callBack)
    {
        if (_sceneObject?.Transform is not { } transform)
            return;

        Tweens.Transform.MoveLocal(transform, endPos.WithZ(0), time).WithEase(Ease.InExpo)
            .OnComplete(() => callBack?.Invoke(transform));
    }

    /// <summary>Puts the gem down at rest.</summary>
    public void ClientLocalXy(float x, float y)
    {
        AnimStop();
        _motion?.Kill();
        _sceneObject?.Transform.LocalPosition = new Vector3(x, y, _sceneObject.Transform.LocalPosition.Z);
        _render?.Transform.LocalPosition = Vector3.Zero;
    }

    public void ClientDoDrop(float targetPosX, float targetPosY, Action? onFinish)
    {
        Fight.BackPlay.SetDelay(RoundTime);
        if (_sceneObject?.Transform is not { } transform)
            return;

        _isMoving = true;
        Bounce(transform, targetPosY, GridDropDelay, GridDropAllTime, () =>
        {
            transform.LocalPosition = new Vector3(targetPosX, targetPosY, 0);
            _isMoving = false;
            onFinish?.Invoke();
        });
    }

    /// <summary>Gives way to a gem that has just begun to fall onto this one.</summary>
    public void ExtrudingByOther()
    {
        if (!_isMoving && _sceneObject?.Transform is { } transform)
            Bounce(transform, transform.LocalPosition.Y, NudgeDelay, NudgeTime, null);
    }

    /// <summary>Rises into view, the middle column first.</summary>
    public void JewelEnable()
    {
        if (_anim is null || _render is null || _obj is null)
            return;

        _render.Transform.LocalPosition = new Vector3(0, -RiseDepth, 0);
        Tweens.Transform.MoveLocal(_render.Transform, Vector3.Zero, RiseTime)
            .WithDelay(Math.Abs(_obj.JewelPosition.x - CellWidth / 2) * RiseDelayPerColumn);
    }

    /// <summary>The gem bobs to hint at a move.</summary>
    public bool IsSuggesting => _anim?.IsPlayingClip(AnimSuggesttion) == true;

    public void PlayJewelSuggestion()
    {
        if (!_isMoving)
            Play(AnimSuggesttion);
    }

    /// <param name="forceClear">Takes the rest pose whichever clip plays.</param>
    public void StopSuggestion(bool forceClear)
    {
        if (_anim is null || _render is null)
            return;

        if (forceClear || _anim.IsPlayingClip(AnimSuggesttion))
        {
            Play(AnimJewelReset);
            AnimStop();
        }

        (_render.Transform.LocalScale, _render.Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
    }

    private void Bounce(Transform transform, float restY, float delay, float time, Action? settled)
    {
        var rest = transform.LocalPosition with { Y = restY };
        _motion?.Kill();
        _motion = Tweens.Transform.MoveLocal(transform, rest with { Y = restY + Overshoot }, time)
            .WithDelay(delay).WithEase(Ease.OutSine).OnComplete(() => _motion =
                Tweens.Transform.MoveLocal(transform, rest, SettleTime).WithEase(Ease.InSine).OnComplete(settled));
    }

    private string ClipTowards(Vector2 target, string right, string left, string up, string down)
    {
        var step = target - (_obj?.JewelPosition ?? default).ToVec2();
        return step.X > 0 ? right : step.X < 0 ? left : step.Y > 0 ? up : down;
    }

    private bool PlayMove(string clip, Action? finished)
    {
        // A glide that is still under way would pull against the clip.
        Tweens.Transform.KillAll(_render?.Transform);
        if (_animEvents is null || !Play(clip))
            return false;

        _animEvents.finishAction = finished;
        return true;
    }

    private bool Play(string clip)
    {
        _anim?.Enabled = true;
        return _anim?.Play(clip) ?? false;
    }

    private void AnimStop()
    {
        _anim?.Stop();
        _anim?.Enabled = false;
    }
}
