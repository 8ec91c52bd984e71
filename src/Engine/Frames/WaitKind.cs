/*
 * Selects how Routine treats a yielded Wait; NextFrame must stay zero because default(Wait) means
 * it.
 */
namespace Marchward.Engine.Frames;

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Operation,
    Nested,
}
