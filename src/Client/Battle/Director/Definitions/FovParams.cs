using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>A change of the battle camera's field of view.</summary>
public sealed record FovParams
{
    public float fovTime { get; init; }

    public float fovVal { get; init; }

    public Ease line { get; init; }
}
