namespace Marchward.Client.Resources.Caches;

/// <summary>A long-lived store of what the game server has told the client.</summary>
public abstract class BaseCache
{
    /// <summary>Sets the starting values and subscribes to what keeps them current.</summary>
    public abstract void OnInit();
}
