namespace Marchward.Client.Battle.Director.Records;

public sealed class WallVo
{
    public long hp { get; set; } = 500;

    /// <summary>The defending stacks that brought a share of it.</summary>
    public List<int> bindTroopObjId { get; } = [];
}
