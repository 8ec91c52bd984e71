namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Throws the vehicle when it is enabled, and lets it fall to a height.</summary>
public sealed class SteerParabola : SteerBase
{
    public override string CName => SteerName.NameSteerParabola;

    public Vector3 m_v3StartSpeed { get; set; }

    public float m_fGravity { get; set; } = -10;

    public float m_fY { get; set; }

    public override Vector3 CalculateForce() => new(0, m_fY > Transform.Position.Y ? 0 : m_fGravity, 0);

    protected override void OnEnable() => Vehicle?.V3Velocity = m_v3StartSpeed;
}
