namespace Marchward.Engine.Frames;

/// <summary>Holds the waiting routines and resumes them in the order in which they began to wait.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> Waiting = [];
    private static readonly List<Routine> AtEndOfFrame = [];

    public static void Suspend(Routine routine, bool untilEndOfFrame) =>
        (untilEndOfFrame ? AtEndOfFrame : Waiting).Add(routine);

    public static void ResumeDue() => Resume(Waiting, all: false);

    public static void ResumeEndOfFrame() => Resume(AtEndOfFrame, all: true);

    // A resumed routine that waits again is appended past `count`, and so is not seen before the next frame.
    private static void Resume(List<Routine> routines, bool all)
    {
        int count = routines.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone)
                continue;

            if (all || routine.IsDue)
                routine.Resume();
            else
                routines[kept++] = routine;
        }

        routines.RemoveRange(kept, count - kept);
    }
}
