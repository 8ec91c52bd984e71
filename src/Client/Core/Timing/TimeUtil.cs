namespace Marchward.Client.Core.Timing;

/// <summary>
/// The estimate of the server's clock. Times count from the local epoch: the local date and time of
/// 1970-01-01 00:00 UTC.
/// </summary>
public sealed class TimeUtil : Singleton<TimeUtil>
{
    private static readonly DateTime EpochInUtcPlus8 = new(1970, 1, 1, 8, 0, 0);

    private readonly int _clientOffsetTime = (int)Time.Clock.Zone.GetUtcOffset(Time.UtcNow).TotalSeconds;
    private readonly DateTime _startTime = LocalEpoch;

    /// <summary>Server time minus local time, in milliseconds.</summary>
    private long _diffTime;
    private int _serverOffsetTime;

    private static DateTime LocalEpoch => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Time.Clock.Zone);

    public static long BinaryStamp() => Time.UtcNow.ToBinary();

    public void SyncTime(long serverTime, int serverOffsetTime) =>
        (_diffTime, _serverOffsetTime) = (serverTime - GetLocalTime(), serverOffsetTime);

    /// <summary>The device's clock, in milliseconds.</summary>
    public long GetLocalTime() => (long)(Time.LocalNow - _startTime).TotalMilliseconds;

    /// <summary>The server's clock, in milliseconds.</summary>
    public long GetTime() => GetLocalTime() + _diffTime;

    public int GetTimeSec() => (int)(GetTime() / 1000);

    public int GetServerOffsetTime() => _serverOffsetTime;

    /// <summary>The device's UTC offset, in seconds.</summary>
    public int GetClientOffsetTime() => _clientOffsetTime;

    /// <summary>Today's local midnight by the server's clock, in seconds.</summary>
    public int GetZeroTime() => (int)(Time.LocalNow.AddMilliseconds(_diffTime).Date - _startTime).TotalSeconds;

    public DateTime GetDateTime(int timeStamp) => LocalEpoch.AddSeconds(timeStamp);

    /// <summary>Monday is day 1 and Sunday day 7. Asked on a Sunday, it answers for the week that begins next day.</summary>
    public int GetWeekHourSec(int weekDay, int hour)
    {
        var today = GetDateTime(GetZeroTime());
        return (int)(today.AddDays(weekDay - (int)today.DayOfWeek).AddHours(hour) - LocalEpoch).TotalSeconds;
    }

    /// <summary>"hh:mm:ss", or "mm:ss" with the whole hours dropped. A negative count reads as zero.</summary>
    public string FormatSecconds(int timeDifference, bool showHour)
    {
        int left = Math.Max(timeDifference, 0);
        return showHour ? $"{left / 3600:00}:{left / 60 % 60:00}:{left % 60:00}" : $"{left / 60 % 60:00}:{left % 60:00}";
    }

    /// <summary>An end time of 0 or 1 means none.</summary>
    public bool IsZeroTime(int endTime) => endTime < 2;

    /// <summary>The Unix milliseconds of a wall-clock time in UTC+8.</summary>
    public long GetTimeStamp(DateTime dt) => (long)(dt - EpochInUtcPlus8).TotalMilliseconds;

    /// <summary>What the device's clock reads at the given server second.</summary>
    public DateTime ConvertIntDatetime(double utc) => _startTime.AddSeconds(utc - _diffTime / 1000);
}
