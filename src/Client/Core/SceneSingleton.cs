namespace Marchward.Client.Core;

/// <summary>Base of the managers that are components. Unlike a <see cref="Singleton{T}"/>, one is made explicitly.</summary>
public abstract class SceneSingleton<T> : Component, ISceneSingleton, IYrUpdate
    where T : Component, new()
{
    /// <summary>Null before <see cref="CreateInstance"/>; code that can run that early asks <see cref="Exists"/> first.</summary>
    public static T Instance { get; private set; } = null!;

    public static bool Exists => Instance.IsAlive;

    /// <summary>Adopts an active component of the type, or makes one on a new object.</summary>
    public static T CreateInstance(bool surviveSceneLoads = false, Transform? root = null, string? goName = null)
    {
        Instance = SceneObject.FindOfType<T>()!;
        if (Instance is null)
        {
            var holder = new SceneObject(string.IsNullOrEmpty(goName) ? typeof(T).FullName! : goName);
            holder.Attach(Instance = new T());
            holder.Transform.Parent = root;
        }

        if (surviveSceneLoads)
            Instance.SceneObject.SurviveSceneChanges();
        return Instance;
    }

    /// <summary>Destroys the manager's whole object at the end of the frame.</summary>
    public virtual void DestroyInstance()
    {
        Instance?.SceneObject.Destroy();
        Instance = null!;
    }

    public virtual void YrUpdate() => throw new NotSupportedException($"{typeof(T).Name} has no owner-driven step.");
}
