namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Parts from the neighbours that the radar last saw; the nearer, the harder.</summary>
public sealed class SteerSeparation : SteerBase
{
    private const float LeastDistance = 1e-4f;

    public override string CName => SteerName.NameSteerSeparation;

    /// <summary>Each neighbour within <see cref="m_fComfortDis"/> multiplies the force so far by this.</summary>
    public float m_fDisFactor { get; set; } = 1;

    public float m_fComfortDis { get; set; } = 1;

    public bool m_bLockY { get; set; } = true;

    public override Vector3 CalculateForce()
    {
        var sum = Vector3.Zero;
        foreach (var neighbour in Vehicle.Neighbors ?? [])
        {
            var away = Vehicle.Postion - neighbour.Transform.Position;
            if (m_bLockY)
                away.Y = 0;

            float distance = MathF.Max(away.Length(), LeastDistance);
            sum = (sum + away.Normalized / distance) * (distance < m_fComfortDis ? m_fDisFactor : 1);
        }

        return sum;
    }
}
