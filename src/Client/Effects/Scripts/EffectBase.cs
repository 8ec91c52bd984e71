/*
 * Base for effect scripts that adds only an authored index.
 */
namespace Marchward.Client.Effects.Scripts;

public abstract class EffectBase : Component
{
    [Authored] public int m_index { get; set; }
}
