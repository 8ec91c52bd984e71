namespace Marchward.Engine.Frames;

/// <summary>The components that take one per-frame hook, in order of arrival. They may come and go while it runs.</summary>
internal sealed class TickList(Hook hook)
{
    private readonly List<Component?> _components = [];
    private bool _hasGaps;

    public Hook Hook => hook;

    public void Add(Component component)
    {
        component.TickSlot(hook) = _components.Count;
        _components.Add(component);
    }

    public void Remove(Component component)
    {
        _components[component.TickSlot(hook)] = null;
        _hasGaps = true;
    }

    public void Run()
    {
        if (_hasGaps)
            CloseGaps();

        for (int i = 0, count = _components.Count; i < count; i++)
            _components[i]?.Run(hook);
    }

    private void CloseGaps()
    {
        _components.RemoveAll(static component => component is null);
        for (int i = 0; i < _components.Count; i++)
            _components[i]!.TickSlot(hook) = i;
        _hasGaps = false;
    }
}
