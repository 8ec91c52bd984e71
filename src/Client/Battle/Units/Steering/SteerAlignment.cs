namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Gives no force: ranks are kept by their troop's orders.</summary>
public sealed class SteerAlignment : SteerBase
{
    public override string CName => SteerName.NameSteerAlignment;
}
