/*
 * Gives access to the tables of match-three battles: waves, colour and targeting weights, skills,
 * effects and tutorial steps. Each property passes its own backing field to LazyLoad, so one
 * table's failed read leaves the others untouched.
 */
using Marchward.Client.Tables.Gems;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public Dictionary<int, UnitArraySt> DicUnitArray => LazyLoad(ref field, "unitArray");

    /// <summary>
    /// Row ids pack the colour pair, 2 against 3 giving 23, which is unambiguous only while
    /// defColour stays below 10.
    /// </summary>
    public Dictionary<int, ColourRestrainSt> DicColourRestrain => LazyLoad(ref field, "colourRestrain");

    public Dictionary<int, PosWeightSt> DicPosWeight => LazyLoad(ref field, "posWeight");

    public Dictionary<int, StateWeightSt> DicStateWeight => LazyLoad(ref field, "stateWeight");

    public Dictionary<int, EliminateSkillSt> DicEliminateSkill => LazyLoad(ref field, "eliminateSkill");

    public Dictionary<int, EliminateSkillEffSt> DicEliminateSkillEff => LazyLoad(ref field, "eliminateSkillEff");

    public Dictionary<int, EliminateGuideSt> DicEliminateGuide => LazyLoad(ref field, "eliminateGuide");
}
