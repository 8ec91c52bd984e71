namespace Marchward.Match3.Refereeing;

/// <summary>What the re-run of a report showed.</summary>
/// <param name="StepsRun">The steps carried out; when a step was refused, also its index.</param>
/// <param name="Rounds">The monster turns that passed.</param>
public readonly record struct Verdict(ResultCode Code, int StepsRun, int Rounds, int HeroesAlive)
{
    public bool IsAccepted => Code == ResultCode.Success;
}
