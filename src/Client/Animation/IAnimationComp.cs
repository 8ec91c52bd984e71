namespace Marchward.Client.Animation;

/// <summary>
/// Plays the actions of a unit's model. A play whose row is missing or cannot be drawn changes nothing. At the end of
/// a cycle the owner's clip-over callback runs, then the end callback of the play.
/// </summary>
public interface IAnimationComp
{
    /// <summary>An action has been started and, unless it loops, has not ended yet.</summary>
    bool IsWork { get; }

    bool IsLoop { get; }

    /// <summary>The clip, frame group or picture that the current action's row names.</summary>
    string PlayClipName { get; }

    /// <summary>The name that the current action was started with.</summary>
    string? RoleAction { get; }

    /// <summary>The unit is drawn in the raised sorting layers.</summary>
    bool UpOrderLayer { get; set; }

    float Speed { get; set; }

    /// <param name="delay">Scaled seconds; only clip models wait for it.</param>
    void Play(string? actionEnum, int actionId, bool isLoop, float delay);

    void Play(string? actionEnum, int actionId, bool isLoop, Action? callBack);

    void Stop();

    void SetFlip(bool bFilp);

    void SetOrder(string layer, int order);
}
