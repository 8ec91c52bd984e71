namespace Marchward.Client.Effects.Scripts;

/// <summary>Marks an effect that <see cref="EffectMgr"/> has spawned. Only the id is read.</summary>
public sealed class YrEffect : Component
{
    [Authored] public float particleScale { get; set; } = 1;

    [Authored] public float transformScale { get; set; } = 1;

    [Authored] public IReadOnlyList<string> m_bindPoints { get; set; } = [];

    /// <summary>Null for an effect inside the interface.</summary>
    public string? effectId { get; set; }
}
