namespace Marchward.Client.Core.Tasks;

/// <summary>The base of the frame-timer table; it behaves as any <see cref="Singleton{T}"/>.</summary>
public abstract class YrSingleton<T> : Singleton<T>
    where T : class, new();
