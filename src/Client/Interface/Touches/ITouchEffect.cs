using static Marchward.Client.Interface.Touches.ScreenTouchEffect;

namespace Marchward.Client.Interface.Touches;

/// <summary>One reusable piece of touch feedback.</summary>
public interface ITouchEffect
{
    void Init(TouchType touchType, Func<TouchType, ITouchEffect, bool>? onPlayEnd);

    /// <param name="pos">A point of the screen.</param>
    void Play(Vector2 pos);

    void OnPlayEnd();

    /// <summary>Moves into the story's layer while a dialogue runs, and back afterwards.</summary>
    void OnPlotTalk(bool bPlot);

    void OnDispose();
}
