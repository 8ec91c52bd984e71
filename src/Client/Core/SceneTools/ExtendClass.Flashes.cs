using Marchward.Client.Effects.Flashes;

namespace Marchward.Client.Core.SceneTools;

public static partial class ExtendClass
{
    /// <summary>Starts the colour tweens of that name on the object and on its active descendants.</summary>
    public static void DoMpbTween(this SceneObject gameObj, string tweenName)
    {
        foreach (var tween in gameObj.GetComponentsInChildren<RenderPropColorTween>())
        {
            if (tween.TweenName == tweenName)
                tween.DoColor();
        }
    }

    /// <summary>Stops those tweens and puts their starting colours back.</summary>
    public static void StopMpbTween(this SceneObject gameObj, string tweenName)
    {
        foreach (var tween in gameObj.GetComponentsInChildren<RenderPropColorTween>())
        {
            if (tween.TweenName != tweenName)
                continue;

            tween.StopColor();
            tween.Rest();
        }
    }
}
