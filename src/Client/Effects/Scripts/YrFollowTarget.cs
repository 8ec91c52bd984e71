namespace Marchward.Client.Effects.Scripts;

/// <summary>Keeps its object at a fixed offset, in the world, from a target.</summary>
public sealed class YrFollowTarget : Component
{
    [Authored] public Transform? target { get; set; }

    [Authored] public Vector3 offset { get; set; } = new(0, 0, 10);

    protected override void LateUpdate()
    {
        if (target.IsAlive)
            Transform.Position = target.Position + offset;
    }
}
