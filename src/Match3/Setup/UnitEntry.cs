namespace Marchward.Match3.Setup;

/// <summary>One unit of a line-up, as scripts and server list it.</summary>
/// <param name="ProtoId">The template, which also gives the skill.</param>
/// <param name="X">A hero's slot, or a monster's first column.</param>
/// <param name="Id">A hero's id, never 0. A monster takes the fight's next running number instead.</param>
public readonly record struct UnitEntry(
    int ProtoId, int X, int Y, int Lv = 1, int Star = 0, int Awake = 0, long Id = 0);
