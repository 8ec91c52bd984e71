/*
 * Holds the key lists of a day-night cycle, three for each of the Up and Down colours and one each
 * for time and alpha, and the cycle's length. It only carries data: the lists start empty and the
 * length at zero, so a new instance breaks the one-key rule until it is filled.
 */
using Marchward.Engine.Assets;

namespace Marchward.Client.World.Sky;

/// <summary>The curves of a <see cref="DayNightCycle_2d"/>. Each needs at least one key.</summary>
public sealed class DayNightData : DataAsset
{
    [Authored]
    public List<KeyframeData> Up_redCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Up_greenCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Up_blueCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Down_redCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Down_greenCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Down_blueCurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> Time_CurveData { get; set; } = [];

    [Authored]
    public List<KeyframeData> alphaCurveData { get; set; } = [];

    /// <summary>Seconds of one cycle.</summary>
    [Authored]
    public float duration { get; set; }
}
