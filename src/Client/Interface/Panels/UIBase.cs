using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Panels;

/// <summary>A native panel. The object lives as long as the process; its widgets only while it is shown.</summary>
public abstract class UIBase
{
    public required string PackageName { get; init; }

    public required string UIResName { get; init; }

    /// <summary>Closing the panel also removes its package.</summary>
    public bool NeedRemovePackage { get; init; }

    /// <summary>None while the panel is closed.</summary>
    public Container? ObjUI { get; internal set; }

    /// <summary>Binds the elements of a root that has just been built.</summary>
    public abstract void OnInit(Container root);

    public abstract void OnDispose();

    public abstract void AddRegister();

    public abstract void RemoveRegister();

    public virtual void Show(object?[]? uiData)
    {
    }
}
