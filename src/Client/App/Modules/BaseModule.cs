namespace Marchward.Client.App.Modules;

/// <summary>A long-lived owner of one area of game logic.</summary>
public abstract class BaseModule
{
    /// <summary>Registers its handlers and listeners. Every module exists by then.</summary>
    public abstract void OnInit();

    public virtual void OnUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }
}
