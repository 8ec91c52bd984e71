/*
 * Plays its members from one clock: the base class turns time into loop and progress, Apply turns
 * progress into a position in seconds, and MoveTo seeks the members there. Insert, which the other
 * adding methods lead to, keeps the members sorted by start and lengthens Duration. Rewinding
 * returns them to their starts, for a restart or the next loop without yoyo.
 */
namespace Marchward.Engine.Tweening;

/// <summary>Tweens laid out in time and played as one. An endless member counts as one loop long.</summary>
public sealed class Sequence() : Tween(0)
{
    private readonly List<(float Start, Tween Tween)> _members = [];
    private float _lastStart;
    private float _position;
    private int _loop;

    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts together with the member added last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendInterval(float seconds) => Append(new Interval(seconds));

    public Sequence AppendCallback(Action callback) => Append(new Interval(0).OnComplete(callback));

    public Sequence Insert(float start, Tween tween)
    {
        if (tween.Loops < 0)
            tween.WithLoops(1);

        tween.IsNested = true;
        // Goes behind members with an equal start, so those play in the order they were added.
        _members.Insert(_members.FindLastIndex(member => member.Start <= start) + 1, (start, tween));
        _lastStart = start;
        Duration = Math.Max(Duration, start + (float)tween.TotalTime);
        return this;
    }

    protected override void Apply(float progress)
    {
        if (Loop > _loop)
        {
            // Finishes the old loop first, so that members reach their ends. With a Duration of 2,
            // a linear step from 1.9 to 2.1 moves to 2, rewinds, then moves to 0.1.
            MoveTo(IsYoyo && _loop % 2 == 1 ? 0 : Duration);
            if (!IsYoyo)
                RewindMembers();
        }

        _loop = Loop;
        MoveTo(progress * Duration);
    }

    internal override void Rewind()
    {
        RewindMembers();
        _loop = 0;
        ResetClock();
    }

    private void RewindMembers()
    {
        // Last to first, so that where members share a value, the earliest one's start value
        // remains.
        for (int i = _members.Count - 1; i >= 0; i--)
            _members[i].Tween.Rewind();
        _position = 0;
    }

    private void MoveTo(float position)
    {
        bool isBackwards = position < _position;
        _position = position;
        for (int i = 0; i < _members.Count && IsActive; i++)
        {
            var (start, tween) = _members[isBackwards ? _members.Count - 1 - i : i];
            // Rounding in position - start could leave a member just short of its end, so the
            // sequence's end passes the exact total.
            double time = position >= Duration ? tween.TotalTime : position - start;
            // Seeking a finished member past its end again would repeat its completion handler.
            if (!tween.IsActive || (tween.IsComplete && time >= tween.TotalTime))
                continue;

            if (time >= tween.Delay)
                tween.Seek(time);
            else if (isBackwards)
                tween.Rewind();
        }
    }

    private sealed class Interval(float seconds) : Tween(seconds)
    {
        protected override void Apply(float progress)
        {
        }
    }
}
