namespace Marchward.Engine.Hosting;

public enum Reachability
{
    None,

    /// <summary>Mobile data, which may cost the player money.</summary>
    CarrierData,

    LocalNetwork,
}
