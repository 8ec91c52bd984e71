namespace Marchward.Match3.Buffs;

/// <summary>What a buff is made from: which application of which effect, by whom, on whom.</summary>
public readonly record struct BuffOrigin(
    GridManager GridManager,
    EliminateHeroVo ComeFromEntity,
    EliminateHeroVo AttachEntity,
    FightEliminateSkill SkillProto,
    FightEliminateSkillEffect SkillEffProto,
    int RelatedId,
    bool IsMainTarget);
