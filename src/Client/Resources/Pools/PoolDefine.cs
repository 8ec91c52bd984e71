namespace Marchward.Client.Resources.Pools;

/// <summary>Names for the pools of <see cref="PoolCenterMgr"/>.</summary>
public static class PoolDefine
{
    public const string Monster = "Monster";
    public const string MapTile = "MapTile";
    public const string LineBox = "LineBox";
    public const string TroopFlag = "TroopFlag";
    public const string NewTroop = "NewTroop";
}
