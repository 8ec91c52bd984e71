/*
 * Holds the names that behaviours return as CName and that Vehicle.SetSteerState compares to find
 * the one to switch; nameof keeps each equal to its class's name.
 */
namespace Marchward.Client.Battle.Units.Steering;

public static class SteerName
{
    public const string NameSteerBase = nameof(SteerBase);
    public const string NameSteerSeparation = nameof(SteerSeparation);
    public const string NameSteerForPoint = nameof(SteerForPoint);
    public const string NameSteerFlee = nameof(SteerFlee);
    public const string NameSteerForward = nameof(SteerForward);
    public const string NameSteerParabola = nameof(SteerParabola);
    public const string NameSteerPursuit = nameof(SteerPursuit);
    public const string NameSteerAlignment = nameof(SteerAlignment);
}
