namespace Marchward.Client.Resources.Pools;

public interface IMemoryPoolInterface
{
    /// <summary>Called once, when the object is made for a pool.</summary>
    void Init();

    /// <summary>Called each time the object is handed back.</summary>
    void Reset();
}
