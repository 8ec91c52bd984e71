namespace Marchward.Match3.Setup.Records;

/// <summary>One entry of <see cref="FightProtos.starInfos"/> in list form.</summary>
public sealed record FightStarInfo
{
    public List<int> starAttrs { get; set => field = value ?? []; } = [];

    public List<FightAdditionPropertyInfo> addPropertys { get; set => field = value ?? []; } = [];
}
