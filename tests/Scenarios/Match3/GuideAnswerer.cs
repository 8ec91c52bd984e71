using Marchward.Client.Match3.Guide;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Match3;

/// <summary>Answers the guide's requests as a player would: by the confirm button, or inside the window of its mask.</summary>
internal sealed class GuideAnswerer(TestGame game)
{
    private const string Panel = "StoryGuidePanel";

    /// <summary>A request is on screen: a tip to confirm, or a window in the mask.</summary>
    public static bool IsAsking =>
        TestGame.FindShown($"{Panel}/BtnPlayBack") is not null || TestGame.FindShown($"{Panel}/CompMask") is not null;

    /// <summary>The guide takes every touch, so that the board gets none.</summary>
    public static bool HoldsTheBoard => GuideMgr.Instance.GetInGuide();

    public int Answers { get; private set; }

    /// <summary>The request's marked area, in screen points: both squares of a drag, or one square twice.</summary>
    public (Vector2 From, Vector2 To)? Marked()
    {
        if (TestGame.FindShown($"{Panel}/CompMask/GraphShow") is not { } window)
            return null;

        var size = window.Size;
        // A drag's window covers two squares side by side; a tap's window is one square.
        var (from, to) = size.X > size.Y * 1.5f ? (new Vector2(size.X / 4, size.Y / 2), new Vector2(size.X * 3 / 4, size.Y / 2))
            : size.Y > size.X * 1.5f ? (new Vector2(size.X / 2, size.Y / 4), new Vector2(size.X / 2, size.Y * 3 / 4))
            : (size / 2, size / 2);
        return (window.LocalToScreen(from), window.LocalToScreen(to));
    }

    /// <summary>Gives the answer that the request on screen asks for.</summary>
    public void Answer()
    {
        if (TestGame.FindShown($"{Panel}/BtnPlayBack") is { } confirm)
            game.Tap(confirm);
        else if (Marked() is var (from, to) && from != to)
            game.Host.Drag(from, to, 0.3f);
        else if (Marked() is var (spot, _))
            game.Host.Tap(spot);
        else
            throw new InvalidOperationException("The guide takes the touches but shows nothing to touch.");
        Answers++;
        game.Host.Run(0.2f);
    }
}
