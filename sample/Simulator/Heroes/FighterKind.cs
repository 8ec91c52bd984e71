using static Marchward.Simulator.FighterIds;

namespace Marchward.Simulator.Heroes;

internal enum Skill
{
    /// <summary>A heavy blow on one enemy.</summary>
    Smite,

    /// <summary>A blow on every enemy.</summary>
    Sweep,

    /// <summary>Heals every friend.</summary>
    Mend,
}

/// <summary>A hero or monster at level 0, without stars.</summary>
/// <param name="Girth">Half its width on screen, in field units: two fighters who trade blows stand that far apart each.</param>
internal sealed record FighterKind(int Hp, int Attack, Skill Skill, bool Shoots = false, int Girth = 48)
{
    public static readonly IReadOnlyDictionary<int, FighterKind> All = new Dictionary<int, FighterKind>
    {
        [Aldric] = new(Hp: 640, Attack: 110, Skill.Smite),
        [Sylva] = new(Hp: 420, Attack: 130, Skill.Sweep, Shoots: true),
        [Ember] = new(Hp: 380, Attack: 145, Skill.Sweep, Shoots: true),
        [Lumen] = new(Hp: 440, Attack: 90, Skill.Mend, Shoots: true),
        [Vesper] = new(Hp: 450, Attack: 150, Skill.Smite),
        [Goblin] = new(Hp: 240, Attack: 70, Skill.Smite),
        [Wolf] = new(Hp: 280, Attack: 85, Skill.Smite, Girth: 95),
        [Skeleton] = new(Hp: 320, Attack: 80, Skill.Smite),
        [Shaman] = new(Hp: 300, Attack: 90, Skill.Sweep, Shoots: true),
        [Ogre] = new(Hp: 1100, Attack: 140, Skill.Sweep, Girth: 105),
        [Dragon] = new(Hp: 1800, Attack: 170, Skill.Sweep, Shoots: true, Girth: 140),
    };
}
