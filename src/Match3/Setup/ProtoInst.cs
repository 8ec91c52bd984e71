namespace Marchward.Match3.Setup;

/// <summary>Where a host may keep its source of fight data.</summary>
public static class ProtoInst
{
    public static ProtoCache? Cache { get; set; }
}
