/*
 * Init sets an end time on the game clock, and the first Update to reach it destroys the object,
 * then calls back; without Init nothing happens.
 */
using Marchward.Lua;

namespace Marchward.Client.Effects.Scripts;

/// <summary>Reports and destroys its object after a span of game time.</summary>
public sealed class EffAutoDestroy : Component
{
    private Action? _ended;
    private double? _endTime;

    public void Init(LuaFunction? luafunc, LuaTable? lua, float duration) => Init(() => luafunc?.Call(lua), duration);

    public void Init(Action? func, float duration) => (_ended, _endTime) = (func, Time.Elapsed + duration);

    protected override void Update()
    {
        if (_endTime is null || Time.Elapsed < _endTime)
            return;

        // Null again, so a further Update cannot report twice.
        _endTime = null;
        SceneObject.Destroy();
        _ended?.Invoke();
    }
}
