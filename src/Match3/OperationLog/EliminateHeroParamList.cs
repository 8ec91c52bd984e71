namespace Marchward.Match3.OperationLog;

/// <summary>One side of a saved fight.</summary>
public sealed class EliminateHeroParamList
{
    public List<EliminateHeroVoParam> HeroList { get; set => field = value ?? []; } = [];
}
