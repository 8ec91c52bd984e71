namespace Marchward.Match3.Common;

/// <summary>Base of a process-wide object that any thread may be the first to ask for.</summary>
public abstract class SingleInstance<T>
    where T : class, new()
{
    private static T? _instance;
    private static object? _syslock;

    protected SingleInstance() => OnCreate();

    public static T Inst => LazyInitializer.EnsureInitialized(ref _instance, ref _syslock, static () => new T());

    /// <summary>Runs before the body of the derived class's constructor.</summary>
    protected virtual void OnCreate()
    {
    }
}
