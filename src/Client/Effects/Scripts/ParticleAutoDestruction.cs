using Marchward.Engine.Particles;
using Marchward.Lua;

namespace Marchward.Client.Effects.Scripts;

/// <summary>Destroys its object once the emitters that were active at its start have all stopped.</summary>
public sealed class ParticleAutoDestruction : Component
{
    private List<ParticleEmitter> _emitters = [];

    /// <summary>Called with <see cref="lua"/> at the end.</summary>
    public LuaFunction? luafunc { get; set; }

    public LuaTable? lua { get; set; }

    public Action? fun { get; set; }

    protected override void Start() => _emitters = GetComponentsInChildren<ParticleEmitter>();

    protected override void Update()
    {
        if (!_emitters.TrueForAll(static emitter => emitter.IsStopped))
            return;

        SceneObject.Destroy();
        luafunc?.Call(lua);
        fun?.Invoke();
    }
}
