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

    // Those before the first gap keep their slots and are not touched: a frame that ends an effect should not walk
    // through every ticking component in memory.
    private void CloseGaps()
    {
        _hasGaps = false;
        int kept = _components.IndexOf(null);
        if (kept < 0)
            return;

        for (int i = kept + 1; i < _components.Count; i++)
        {
            if (_components[i] is not { } component)
                continue;

            _components[kept] = component;
            component.TickSlot(hook) = kept++;
        }

        _components.RemoveRange(kept, _components.Count - kept);
    }
}
