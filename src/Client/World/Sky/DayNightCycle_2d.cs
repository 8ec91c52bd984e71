/*
 * Drives an object's turn and its material's two colours and alpha from a single phase between 0
 * and 1. Update turns LifeTime into that phase through getCurrTime, reads the other curves at it,
 * and then moves LifeTime on. SetDayNightData can replace the curves and the duration at any time,
 * as they are read anew each frame.
 */
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Sky;

/// <summary>Tints its renderer through the hours of a day, and turns it once about z meanwhile.</summary>
public sealed class DayNightCycle_2d : Component
{
    /// <summary>
    /// Gives back the time it is read at, so an unset time curve leaves progress even. The channels
    /// share this one instance until they are given their own.
    /// </summary>
    private static readonly Curve Straight = new(new(0, 0, 1, 1), new(1, 1, 1, 1));

    private Renderer? _renderer;
    /// <summary>
    /// The x and y angles found in Start. Update writes them back with each new z, so a turn about
    /// x or y made elsewhere is lost while the cycle runs.
    /// </summary>
    private Vector2 _tilt;

    public float initalScale { get; private set; }

    /// <summary>Whether the cycle runs.</summary>
    public bool EditorOpen { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    [Authored]
    public float Duration { get; set; } = 5;

    [Authored]
    public Curve? Up_RedChannel { get; set; } = Straight;

    [Authored]
    public Curve? Up_GreenChannel { get; set; } = Straight;

    [Authored]
    public Curve? Up_BlueChannel { get; set; } = Straight;

    [Authored]
    public Curve? Down_RedChannel { get; set; } = Straight;

    [Authored]
    public Curve? Down_GreenChannel { get; set; } = Straight;

    [Authored]
    public Curve? Down_BlueChannel { get; set; } = Straight;

    /// <summary>From the cycle's even progress to the phase at which the other curves are read.</summary>
    [Authored]
    public Curve? Time_Channel { get; set; } = Straight;

    [Authored]
    public Curve? Alpha_Channel { get; set; } = Straight;

    /// <summary>Seconds for which the cycle has run.</summary>
    public float LifeTime { get; set; }

    public static Color ConverAnimationCurveToColor(Curve? r, Curve? g, Curve? b, float lerp) =>
        new(Level(r, lerp), Level(g, lerp), Level(b, lerp));

    /// <summary>
    /// A missing or empty list gives null, which Level reads as 0, not as the straight default.
    /// </summary>
    public static Curve? ConvertCurveData2AnimationCurve(List<KeyframeData>? list) => list is null or []
        ? null
        : new Curve([.. list.Select(key => new CurveKey(key.time, key.value, key.inTangent, key.outTangent))]);

    /// <summary>
    /// LifeTime is kept, so the new curves take over in mid-cycle, and a changed duration can make
    /// the phase jump.
    /// </summary>
    public void SetDayNightData(DayNightData oCurveData)
    {
        Up_RedChannel = ConvertCurveData2AnimationCurve(oCurveData.Up_redCurveData);
        Up_GreenChannel = ConvertCurveData2AnimationCurve(oCurveData.Up_greenCurveData);
        Up_BlueChannel = ConvertCurveData2AnimationCurve(oCurveData.Up_blueCurveData);
        Down_RedChannel = ConvertCurveData2AnimationCurve(oCurveData.Down_redCurveData);
        Down_GreenChannel = ConvertCurveData2AnimationCurve(oCurveData.Down_greenCurveData);
        Down_BlueChannel = ConvertCurveData2AnimationCurve(oCurveData.Down_blueCurveData);
        Time_Channel = ConvertCurveData2AnimationCurve(oCurveData.Time_CurveData);
        Alpha_Channel = ConvertCurveData2AnimationCurve(oCurveData.alphaCurveData);
        Duration = oCurveData.duration;
    }

    /// <summary>The phase, from 0 to 1, after so many seconds.</summary>
    public float getCurrTime(float timePass) => Level(Time_Channel, Scalar.Clamp01(Scalar.Repeat(timePass, Duration) / Duration));

    /// <summary>
    /// Sets EditorOpen, so switching the cycle off before Start has no lasting effect.
    /// </summary>
    protected override void Start()
    {
        Log.Info($"{Application.TargetFrameRate}   locked ");
        (EditorOpen, initalScale) = (true, Transform.LocalScale.X);

        // Read back every frame, the angles would drift by their rounding.
        (_renderer, _tilt) = (GetComponent<Renderer>(), Transform.EulerAngles.XY);
    }

    protected override void Update()
    {
        // LifeTime stands still too, so the cycle later resumes where it stopped.
        if (!EditorOpen)
            return;

        // With a Duration of 5 and a straight time curve, a LifeTime of 6.25 wraps to 1.25, giving
        // phase 0.25 and a turn of 90 degrees.
        float phase = getCurrTime(LifeTime);
        Transform.EulerAngles = _tilt.WithZ(phase * 360);
        if (_renderer?.Material is { } material)
        {
            material.SetFloat("_alpha", Level(Alpha_Channel, phase));
            material.SetColor("_Color", ConverAnimationCurveToColor(Up_RedChannel, Up_GreenChannel, Up_BlueChannel, phase));
            material.SetColor("_Color2", ConverAnimationCurveToColor(Down_RedChannel, Down_GreenChannel, Down_BlueChannel, phase));
        }

        LifeTime += Time.Delta;
    }

    /// <summary>
    /// The clamp keeps a curve that overshoots between its keys from giving a phase, colour or
    /// alpha outside 0 to 1.
    /// </summary>
    private static float Level(Curve? curve, float time) => Scalar.Clamp01(curve?.Evaluate(time) ?? 0);
}
