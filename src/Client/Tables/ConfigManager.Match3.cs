/*
 * Gives access to the match-three tables for units, hero growth, weights, skills and tutorial
 * steps. Each is parsed on first use and then shared. Rank and star bonuses sit in child rows, so
 * their lookups take two steps, first the hero and then the rank or star.
 */
using Marchward.Match3.Tables;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public Dictionary<int, UnitBaseSt> DicUnitBase => LazyLoad(ref field, "unitBase");

    public Dictionary<int, HeroRankMainSt> DicHeroRank => LazyLoad(ref field, "heroRank");

    public Dictionary<int, HeroStarMainSt> DicHeroStar => LazyLoad(ref field, "heroStar");

    public Dictionary<int, ColourRestrainSt> DicColourRestrain => LazyLoad(ref field, "colourRestrain");

    public Dictionary<int, PosWeightSt> DicPosWeight => LazyLoad(ref field, "posWeight");

    public Dictionary<int, StateWeightSt> DicStateWeight => LazyLoad(ref field, "stateWeight");

    public Dictionary<int, EliminateSkillSt> DicEliminateSkill => LazyLoad(ref field, "eliminateSkill");

    public Dictionary<int, EliminateSkillEffSt> DicEliminateSkillEff => LazyLoad(ref field, "eliminateSkillEff");

    public Dictionary<int, EliminateGuideSt> DicEliminateGuide => LazyLoad(ref field, "eliminateGuide");

    /// <summary>
    /// Gives null without a log when either the hero or the rank is missing, so the caller cannot
    /// tell which it was.
    /// </summary>
    public HeroRankChildSt? GetHeroRank(int unitBaseId, int rank) =>
        DicHeroRank.GetValueOrDefault(unitBaseId)?.GetChildDic().GetValueOrDefault(rank);

    public HeroStarChildSt? GetHeroStar(int unitBaseId, int star) =>
        DicHeroStar.GetValueOrDefault(unitBaseId)?.GetChildDic().GetValueOrDefault(star);
}
