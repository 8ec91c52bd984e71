using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.World;

/// <summary>Looks up the actions of the map's figures.</summary>
internal static class FrameRows
{
    /// <summary>A missing row is logged after <paramref name="logPrefix"/>.</summary>
    public static ActionFrameSt? Find(int frameId, string logPrefix = "")
    {
        if (!ConfigManager.Instance.DicActionFrame.TryGetValue(frameId, out var row))
            Log.Info($"{logPrefix}{frameId} 没有在actionFrame表中找到");
        return row;
    }
}
