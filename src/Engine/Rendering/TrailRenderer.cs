using System.Runtime.InteropServices;

namespace Marchward.Engine.Rendering;

/// <summary>A strip that starts at its object and ends where that was <see cref="Lifetime"/> ago.</summary>
public sealed class TrailRenderer : RibbonRenderer
{
    private static readonly List<TrailRenderer> Running = [];

    // Newest first. The first point moves with the object; the others stay where they were dropped.
    private readonly List<Vector3> _points = [];
    private readonly List<float> _ages = [];

    static TrailRenderer() => FrameLoop.Register(FramePhase.Settle, static () =>
    {
        foreach (var trail in Running)
            trail.Advance(Time.Delta);
    });

    /// <summary>In game seconds.</summary>
    [Authored]
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object moves before another point is dropped.</summary>
    [Authored]
    public float PointSpacing { get; set; } = 0.1f;

    [Authored]
    public bool IsEmitting { get; set; } = true;

    public int PointCount => _points.Count;

    /// <summary>Forgets the path, as is needed after a jump.</summary>
    public void Clear()
    {
        _points.Clear();
        _ages.Clear();
    }

    protected override ReadOnlySpan<Vector3> WorldPoints() => CollectionsMarshal.AsSpan(_points);

    protected override void OnEnable()
    {
        base.OnEnable();
        Running.Add(this);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Clear();
        base.OnDisable();
    }

    private void Advance(float seconds)
    {
        foreach (ref float age in CollectionsMarshal.AsSpan(_ages))
            age += seconds;

        if (IsEmitting)
            MoveHead(Transform.Position);

        while (_ages.Count > 0 && _ages[^1] > Lifetime)
        {
            // The tail slides along its last piece, so that the trail shortens smoothly.
            if (_ages.Count > 1 && _ages[^2] < Lifetime)
            {
                _points[^1] = Vector3.Lerp(_points[^2], _points[^1], (Lifetime - _ages[^2]) / (_ages[^1] - _ages[^2]));
                _ages[^1] = Lifetime;
                break;
            }

            _points.RemoveAt(_points.Count - 1);
            _ages.RemoveAt(_ages.Count - 1);
        }
    }

    private void MoveHead(Vector3 position)
    {
        // At rest the head ages with the others, and is all that is left in the end.
        if (_points is [var head, _, ..] && head == position)
            return;

        if (_points is [var only] && only == position)
        {
            _ages[0] = 0;
        }
        else if (_points.Count < 2 || Vector3.Distance(_points[0], _points[1]) >= PointSpacing)
        {
            _points.Insert(0, position);
            _ages.Insert(0, 0);
        }
        else
        {
            (_points[0], _ages[0]) = (position, 0);
        }
    }
}
