namespace Marchward.Engine.Navigation;

/// <summary>
/// The ground that agents may walk on, in world coordinates, read when the component is enabled.
/// While no field is enabled the whole plane is open.
/// </summary>
public sealed class NavField : Component
{
    [Authored]
    public List<NavRegion> Regions { get; set; } = [];

    protected override void OnEnable() => Crowd.Add(this);

    protected override void OnDisable() => Crowd.Remove(this);
}
