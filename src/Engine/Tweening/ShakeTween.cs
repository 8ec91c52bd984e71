/*
 * Begin lays out stops around the resting point once, and Apply moves between neighbouring stops,
 * so a restart replays the same swings.
 */
namespace Marchward.Engine.Tweening;

/// <summary>Throws a point from side to side of where it was, and ends there.</summary>
internal sealed class ShakeTween(Func<Vector3> get, Action<Vector3> set, float duration, Shake shake) : Tween(duration)
{
    private const int MaxSwings = 4096;

    private Vector3[] _stops = [];

    protected override void Begin()
    {
        // A Vibrato of 10 over 0.5 s gives 5 swings and 6 stops, of which the first and last stay
        // at rest.
        int swings = Math.Clamp((int)(shake.Vibrato * Duration), 2, MaxSwings);
        _stops = new Vector3[swings + 1];
        Array.Fill(_stops, get());

        float degrees = Rng.Range(0f, 360f);
        for (int i = 1; i < swings; i++)
        {
            degrees += 180 + Rng.Range(-shake.Randomness, shake.Randomness);
            // With 5 swings, the reach falls from full Strength at stop 1 to 2/5 of it at stop 4.
            float reach = shake.FadeOut ? shake.Strength * (swings - i + 1) / swings : shake.Strength;
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            _stops[i] += new Vector3(cos, sin, 0) * reach;
        }
    }

    protected override void Apply(float progress)
    {
        float at = Math.Clamp(progress, 0, 1) * (_stops.Length - 1);
        // At progress 1 this picks the last pair, which keeps swing + 1 inside the array.
        int swing = Math.Min((int)at, _stops.Length - 2);
        set(Vector3.Lerp(_stops[swing], _stops[swing + 1], Ease.OutQuad.At(at - swing)));
    }
}
