namespace Marchward.Client.Core.Timing;

/// <summary>The time domains. Each has its own speed, so that a fast battle leaves the interface as it is.</summary>
public enum TimeModel
{
    SlgBattle = 1,
    Hero,

    /// <summary>A second domain of hero fights, kept at the scale of <see cref="Hero"/>.</summary>
    HeroGhost,
    Others,
    InHome,
    UI,

    /// <summary>The match-three fight.</summary>
    Eliminate,
}
