namespace Marchward.Client.Core.Tasks;

/// <summary>A tag by which <see cref="TimerManager"/> removes a whole group of timers.</summary>
public enum YrTimeType
{
    NORMAL,
    BATTLE,
}
