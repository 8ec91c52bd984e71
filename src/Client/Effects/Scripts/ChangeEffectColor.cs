/*
 * ChangeColor maps a gem type to one of the authored colours and hands it to whichever of emitter,
 * trail and mesh renderer its own object carries; children are not searched.
 */
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects.Scripts;

/// <summary>Gives the particles, the trail and the mesh of its object the colour of a gem.</summary>
public sealed class ChangeEffectColor : Component
{
    private readonly PropertyBlock _block = new();

    [Authored] public Color Red { get; set; } = Color.Red;

    [Authored] public Color Blue { get; set; } = Color.Blue;

    [Authored] public Color Green { get; set; } = Color.Green;

    [Authored] public Color Purple { get; set; } = new(0.6f, 0.2f, 1);

    [Authored] public Color Yellow { get; set; } = Color.Yellow;

    /// <summary>The mesh's colour property.</summary>
    [Authored] public string PropName { get; set; } = ShaderProperty.Color;

    /// <summary>
    /// Types run from 1 to 5; another number, such as 0, gives white rather than failing.
    /// </summary>
    public Color GetColorByGemType(int gemType) => gemType switch
    {
        1 => Blue,
        2 => Red,
        3 => Green,
        4 => Yellow,
        5 => Purple,
        _ => Color.White,
    };

    public void ChangeColor(int gemType)
    {
        var color = GetColorByGemType(gemType);
        GetComponent<ParticleEmitter>()?.StartColor = color;
        if (GetComponent<TrailRenderer>() is { } trail)
            trail.StartColor = trail.EndColor = color;

        // The colour is overridden on this renderer alone, so other objects that share the
        // material keep theirs.
        _block.SetColor(PropName, color);
        GetComponent<MeshRenderer>()?.SetPropertyBlock(_block);
    }
}
