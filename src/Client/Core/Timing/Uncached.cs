namespace Marchward.Client.Core.Timing;

public static class Uncached
{
    /// <summary>The address with a time stamp as its query, so that no cache answers for it.</summary>
    public static string Url(string address) => $"{address}?t={Time.LocalNow.Ticks}";
}
