/*
 * Advances the queued transforms once a frame while playAnimationLock is up. Step alternates
 * TimeAndPathControl, which picks the segment or move and sets its time, with MoveControl, which
 * spends the frame's time and moves the transform, until the frame is used up or a run ends. Each
 * QueueState holds its own progress, while the move list and the run count are shared.
 */
namespace Marchward.Client.Animation.Paths;

// Overshoot is carried from segment to segment within a move, and dropped between moves.
public sealed partial class PathAnimSequence
{
    protected override void Update()
    {
        if (!playAnimationLock)
            return;

        // Nothing called from a step may add to or clear _queue, because the list's enumerator
        // would then throw.
        foreach (var state in _queue)
        {
            // The frame that uses up the delay does not move the transform. Rewind leaves Delay
            // alone, so later runs start without it.
            if (state.Delay > 0)
                state.Delay -= Time.Delta;
            else if (state.Transform.IsAlive)
                Step(state, Time.Delta);
        }
    }

    private void Step(QueueState state, float deltaTime)
    {
        bool isFirstStep = true;
        while (TimeAndPathControl(state) && MoveControl(state, isFirstStep, deltaTime))
            isFirstStep = false;
    }

    /// <summary>Goes on to the next segment or move when the current one is over. False at the end of a run.</summary>
    private bool TimeAndPathControl(QueueState state)
    {
        if (state.time_now > 0)
            return true;

        // Rewind sets the index to -1, so the first segment of a run is entered here as well.
        if (state.path_now_index + 1 < _moves[state.animationIndex_now].timeList.Length)
        {
            EnterNextSegment(state);
        }
        else if (state.animationIndex_now + 1 < _moves.Count)
        {
            var move = _moves[++state.animationIndex_now];
            (state.path_now_index, state.time_now) = (0, TimeOf(move, 0));
            ChangeAnimation(actionList[move.animationIndex]);
        }
        else
        {
            FinishRun(state);
            return false;
        }

        return true;
    }

    private void EnterNextSegment(QueueState state)
    {
        var move = _moves[state.animationIndex_now];
        int segment = ++state.path_now_index;
        // Zero means a fresh run or a segment that ended exactly; after an overshoot MoveControl
        // has already put the transform on this point.
        if (state.time_now == 0)
            state.Transform.Position = move.now_path[segment];

        state.time_now += TimeOf(move, segment);
        if (!move.IsWait)
            state.Transform.LookAt(move.now_path[segment + 1]);
        else if (move.timeList[0] == AnimationMoveStruct.RandomWait && state.animationIndex_now + 1 < _moves.Count)
            state.Transform.LookAt(_moves[state.animationIndex_now + 1].now_path[0]);

        ChangeAnimation(actionList[move.animationIndex]);
    }

    private void FinishRun(QueueState state)
    {
        state.Rewind();
        // A LoopTime of 0 drops to -1 here, which equals Endless, so counting stops. At zero the
        // lock falls for all transforms, even those still on their way.
        if (_runsLeft != Endless && --_runsLeft == 0)
            (_runsLeft, playAnimationLock) = (LoopTime, false);
    }

    /// <summary>Moves within the current segment. True when its end was reached and the frame goes on.</summary>
    private bool MoveControl(QueueState state, bool isFirstStep, float deltaTime)
    {
        var move = _moves[state.animationIndex_now];
        if (move.IsWait || isFirstStep)
            state.time_now -= deltaTime;
        if (move.IsWait)
            return false;

        int segment = state.path_now_index;
        var end = move.now_path[segment + 1];
        if (state.time_now < 0 || (isFirstStep && state.time_now == 0))
        {
            state.Transform.Position = end;
            return true;
        }

        var velocity = (end - move.now_path[segment]).Normalized * actionList[move.animationIndex].m_speed;
        // With two segments of 0.1 s and a first frame of 0.13 s, the first leaves -0.03, the
        // second starts at 0.07, and the transform moves 0.03 s into it.
        state.Transform.Position += velocity * (isFirstStep ? deltaTime : move.timeList[segment] - state.time_now);
        return false;
    }

    private float TimeOf(AnimationMoveStruct move, int segment)
    {
        var action = actionList[move.animationIndex];
        return move.timeList[segment] == AnimationMoveStruct.RandomWait
            ? Rng.Range(action.m_delayTime_min, action.m_delayTime_max)
            : move.timeList[segment];
    }
}
