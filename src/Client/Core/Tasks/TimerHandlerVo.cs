namespace Marchward.Client.Core.Tasks;

/// <summary>The bookkeeping of a handler that is timed in frames or in milliseconds.</summary>
public sealed class TimerHandlerVo
{
    public int m_delay;
    public int m_loopTotal;
    public int m_loopSurplus;
    public bool m_useFrame;
    public Action<object?[]>? m_method;
    public Action<object?[]>? m_methodComplete;
    public int m_waitTimeMs;
    public int m_overFrame;
    public int m_overTime;
    public int m_runTimes;
    public int m_runTimeMs;
    public bool isDestroy;

    public void Destroy() => (isDestroy, m_method, m_methodComplete) = (true, null, null);
}
