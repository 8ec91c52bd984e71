namespace Marchward.Match3.Tables;

/// <summary>A row of "eliminateSkillEff". A fight can use it as it is.</summary>
public sealed record EliminateSkillEffSt : FightEliminateSkillEffect;
