/*
 * Tests how the film player is reused, cleared and ended. Each test counts the end callbacks while
 * the host runs past the film's end, since a callback must come once, in a later frame, and only
 * for the latest request.
 */
using Marchward.Client.Media;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Media;

public sealed class VideoUtilTests
{
    [Fact]
    public void The_opening_film_covers_the_screen_and_calls_only_the_last_callback() => Scenario.Run(host =>
    {
        host.UseContent();
        List<string> ends = [];
        VideoUtil.ClearVideo(isDestroyGo: true);
        var player = VideoUtil.CreateVideoToUi("cg_opening", null, null, () => ends.Add("replaced"));
        // A second request while the player exists returns the same player and replaces its
        // callback, so "replaced" must not turn up below.
        Assert.Same(player, VideoUtil.CreateVideoToUi("cg_opening", null, null, () => ends.Add("last")));
        host.Run(3);
        host.RunUntil(() => player.Picture is { Pixels: [_, _, > 180, ..] }, seconds: 0);
        host.Screenshot("opening-film");

        host.Run(15);
        Assert.Equal(["last"], ends);
        VideoUtil.ClearVideo(isDestroyGo: true);
        Assert.NotSame(player, VideoUtil.CreateVideoToUi("cg_opening", null, null, () => ends.Add("cleared")));
        // Clearing without destroying the player must still drop the callback, or "cleared" would
        // join the list.
        VideoUtil.ClearVideo(isDestroyGo: false);
        host.Run(15);
        Assert.Equal(["last"], ends);
    });

    [Fact]
    public void A_missing_film_ends_once_in_a_later_frame() => Scenario.Run(host =>
    {
        host.UseContent();
        int ends = 0;
        VideoUtil.CreateVideoToUi("missing", null, null, () => ends++);
        // The caller gets control back before the end is reported, even when there is nothing to
        // play.
        Assert.Equal(0, ends);

        host.Run(1);
        Assert.Equal(1, ends);
        host.Logs.Expect("Video/missing.mp4");
    });
}
