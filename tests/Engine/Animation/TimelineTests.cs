/*
 * Runs two recording clips on one timeline and compares the whole sequence of their callbacks: +
 * for play, - for pause and a dot for stop. Pausing the timeline pauses the running clip, and
 * playing again resumes it.
 */
using Marchward.Engine.Animation.Timelines;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Animation;

public sealed class TimelineTests : EngineTest
{
    [Fact]
    public void A_clip_ends_before_the_next_begins_and_none_is_skipped()
    {
        List<string> calls = [];
        var root = new SceneObject();
        // Attached first but starting later, so the result shows order by StartTime.
        root.Attach(new Recorder("b", calls) { StartTime = 0.5f, Duration = 0.001f });
        root.Attach(new Recorder("a", calls) { Duration = 0.5f });
        var timeline = root.AddComponent<Timeline>();

        Host.Step(2, 0.2f);
        timeline.Pause();
        Host.Step(9, 0.2f);
        timeline.Play();
        // Clip b lasts 0.001 seconds, far less than a 0.06-second frame, yet must still get both
        // its calls, after a has ended.
        Host.Step(9, 0.06f);
        Assert.Equal("+a -a +a -a +b -b a. b.", string.Join(' ', calls));
        Assert.False(timeline.IsPlaying);
    }

    private sealed class Recorder(string name, List<string> calls) : TimelineClip
    {
        protected override void OnClipPlay(TimelineFrame frame) => calls.Add($"+{name}");

        protected override void OnClipPause(TimelineFrame frame) => calls.Add($"-{name}");

        protected override void OnTimelineStop() => calls.Add($"{name}.");
    }
}
