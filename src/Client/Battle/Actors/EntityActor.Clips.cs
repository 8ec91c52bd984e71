using System.Globalization;
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Entities;

namespace Marchward.Client.Battle.Actors;

// Of the plays asked for before the model has arrived, the last one runs when it does.
public partial class EntityActor
{
    private Action<IAnimationComp>? _pendingPlay;
    private Action? _animationDone;

    /// <summary>Null until the model has a player.</summary>
    public string? RoleAction => _player?.RoleAction;

    /// <param name="actionEnum">A <see cref="RoleActionEnum"/>; anything else is ignored.</param>
    /// <param name="actionIndex">What follows the action's name in the role's row, as "0" in "atk0".</param>
    public void PlayClip(string actionEnum, bool isLoop, string actionIndex = "", float delay = 0)
    {
        if (RoleActionEnum.ValidAction(actionEnum))
            Play(player => player.Play(actionEnum, _role.Item(actionEnum + actionIndex), isLoop, delay));
    }

    public void PlayClip(string actionEnum, bool isLoop, Action? cb, string actionIndex = "")
    {
        if (RoleActionEnum.ValidAction(actionEnum))
            Play(player => player.Play(actionEnum, _role.Item(actionEnum + actionIndex), isLoop, cb));
    }

    /// <summary>Plays an action that the role's row need not list, by its id in decimal.</summary>
    /// <param name="modelType">Not used.</param>
    /// <param name="finishDone">Called at the next end of any clip.</param>
    public void PlayClip(int modelType, string actionId, bool isLoop, Action? finishDone)
    {
        int id = int.Parse(actionId, CultureInfo.InvariantCulture);
        _animationDone = finishDone;
        Play(player => player.Play(actionId, id, isLoop, delay: 0));
    }

    /// <summary>The states hear of a clip's end as a message under the action's name.</summary>
    public void AnimationEnd(string? actionEnum, string clipName)
    {
        if (DestroyFlag)
            return;

        EntityMessageDispatcher.Instance.SendMessage(actionEnum ?? "", Id, Id);
        RunOnce(ref _animationDone);
    }

    private void Play(Action<IAnimationComp> request)
    {
        if (_player is null)
            _pendingPlay = request;
        else
            request(_player);
    }
}
