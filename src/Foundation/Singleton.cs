namespace Marchward.Foundation;

/// <summary>Base of the managers that exist once in the process and need no scene object.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    /// <summary>Made on first use, without a lock: the first use must be on the main thread.</summary>
    public static T Instance => field ??= new T();
}
