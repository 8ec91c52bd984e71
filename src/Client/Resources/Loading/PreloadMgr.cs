/*
 * Starts a QueueLoadMgr run once the city has been asked for its atlas tasks, and listens until a
 * run completes.
 */
using Marchward.Client.City;

namespace Marchward.Client.Resources.Loading;

/// <summary>Can load the city's atlases ahead of the city.</summary>
public sealed class PreloadMgr : Singleton<PreloadMgr>
{
    public bool IsInit { get; set; }

    public void Init() => IsInit = true;

    internal void LoadConfig()
    {
        InnerCityResMgr.Instance.AddLoadInnerCityAtlasTasks2Queue();
        // Must come before StartLoad, which raises the event before returning if the queue is
        // empty.
        QueueLoadMgr.Instance.onLoadConfigDoneComplete += LoadConfigDoneComplete;
        QueueLoadMgr.Instance.StartLoad();
    }

    private void LoadConfigDoneComplete()
    {
        Log.Info("已加载完成");
        QueueLoadMgr.Instance.onLoadConfigDoneComplete -= LoadConfigDoneComplete;
    }
}
