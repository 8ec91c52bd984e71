namespace Marchward.Client.Core.Timing;

/// <summary>Something that runs in a time domain, caching its scale and following <c>TIMESCALE_CHANGE</c>.</summary>
public interface ITimeScale
{
    TimeModel ETimeModel { get; }

    float TScale { get; }

    void RegTimeChange();

    void UnRegTimeChange();
}
