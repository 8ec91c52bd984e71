/*
 * Builds animation clips from JSON objects whose members are either settings (time, loop, events)
 * or targets with curves. Read turns the written fractions of the clip into seconds by multiplying
 * them with its length, for events directly and for curves through MotionCurves.Scaled.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Animation.Clips;

namespace Marchward.ContentBuilder.Motion;

/// <summary>
/// Each member of the file becomes a clip of its name. Keys and events are timed from 0 to 1 of the clip.
/// </summary>
internal sealed class ClipImporter() : Importer(".clips.json")
{
    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
        {
            foreach (var (name, clip) in json.Members)
                context.Add(Read(context, name, clip), contentPath);
        }
    }

    private static Clip Read(ImportContext context, string name, SourceValue json)
    {
        // Comes first because events and tracks are both scaled by it. ReadSeconds insists on a
        // length above 0, which Scaled needs, as it divides slopes by the time.
        float length = MotionCurves.ReadSeconds(json["time"]);
        return new Clip
        {
            Name = name,
            Length = length,
            Wrap = json.Find("loop") is { Bool: true } ? ClipWrap.Loop : ClipWrap.Once,
            Events =
                [.. (json.Find("events")?.Items ?? []).Select(item => ReadEvent(item, length)).OrderBy(e => e.Time)],
            Tracks =
            [
                .. from target in json.Without("time", "loop", "events").Members
                   from track in MotionCurves.ReadChannels<ClipChannel>(context, target.Value)
                   select new ClipTrack(
                       target.Key == "." ? "" : target.Key, track.Channel, track.Curve.Scaled(time: length)),
            ],
        };
    }

    /// <summary>
    /// The arms are tried in order, so the range check holds for events with and without an
    /// argument. In a clip of 2 seconds, [0.5, "step", 3] becomes an event at second 1 with the
    /// number 3.
    /// </summary>
    private static ClipEvent ReadEvent(SourceValue json, float length) => json.Items switch
    {
        [{ Float: < 0 or > 1 } time, ..] => throw time.Expected("a time from 0 to 1"),
        [var time, var name] => new(time.Float * length, name.Text),
        [var time, var name, { IsText: true } text] => new(time.Float * length, name.Text, text.Text),
        [var time, var name, var number] => new(time.Float * length, name.Text, Number: number.Int),
        _ => throw json.Expected("a time, a name and at most one argument"),
    };
}
