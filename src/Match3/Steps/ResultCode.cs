namespace Marchward.Match3.Steps;

public enum ResultCode
{
    Success = 1,

    /// <summary>The hero's skill is missing from the fight's data.</summary>
    ParameterError = 2,

    /// <summary>No such step, or not at this point of the wave.</summary>
    EliminateFightStepTypeError = 1970,
    EliminateFightParamsCountError = 1971,

    /// <summary>A cell off the board, a swap without a run, a gem without a power, or no further wave.</summary>
    EliminateFightParamsError = 1972,

    /// <summary>The fight did not end as claimed.</summary>
    EliminateFightResultError = 1973,

    /// <summary>No living hero has that template.</summary>
    EliminateUseSkillError = 1974,
    EliminateUseSkillRageError = 1975,

    /// <summary>The hero is stunned or silenced.</summary>
    EliminateUseSkillBeKongzhiError = 1976,
    EliminateBigError = 1977,

    /// <summary>The round cap is reached.</summary>
    EliminateCountMaxError = 1978,
}
