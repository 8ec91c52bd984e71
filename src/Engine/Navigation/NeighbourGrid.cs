namespace Marchward.Engine.Navigation;

/// <summary>The agents' places, sorted into square cells so that each looks only at those around it.</summary>
internal sealed class NeighbourGrid
{
    /// <summary>Cells along each side. The grid wraps: far cells share a list, which costs time and nothing else.</summary>
    private const int Side = 64;

    /// <summary>Agents begin to give way at this multiple of the distance at which they touch.</summary>
    private const float Wariness = 1.25f;

    private const float Repulsion = 2.5f, Sidestep = 3;

    private readonly int[] _firstInCell = new int[Side * Side];
    private (Vector2 Position, float Radius, int NextInCell)[] _bodies = [];
    private float _cellSize;

    public void Fill(ReadOnlySpan<NavAgent> agents)
    {
        if (_bodies.Length < agents.Length)
            Array.Resize(ref _bodies, 2 * agents.Length);

        _cellSize = 0.1f;
        foreach (var agent in agents)
            _cellSize = MathF.Max(_cellSize, 2 * Wariness * agent.Radius);

        Array.Fill(_firstInCell, -1);
        for (int i = 0; i < agents.Length; i++)
        {
            var position = agents[i].Transform.Position.XZ;
            ref int first = ref FirstNear(position, 0, 0);
            _bodies[i] = (position, agents[i].Radius, first);
            first = i;
        }
    }

    public Vector2 PositionOf(int index) => _bodies[index].Position;

    /// <summary>The urge, as a share of full speed, to part from the neighbours and step round those ahead.</summary>
    public Vector2 Avoidance(int index, Vector2 heading)
    {
        var (position, radius, _) = _bodies[index];
        var side = new Vector2(heading.Y, -heading.X);
        Vector2 urge = default;
        for (int cell = 0; cell < 9; cell++)
        {
            int other = FirstNear(position, cell % 3 - 1, cell / 3 - 1);
            for (; other >= 0; other = _bodies[other].NextInCell)
            {
                var apart = position - _bodies[other].Position;
                float reach = (radius + _bodies[other].Radius) * Wariness;
                if (other == index || apart.LengthSquared() >= reach * reach)
                    continue;

                float distance = apart.Length(), closeness = 1 - distance / reach;
                var away = distance > 0 ? apart / distance : Scatter(index, other);
                float ahead = MathF.Max(0, -Vector2.Dot(away, heading));
                float hand = Vector2.Dot(away, side) < 0 ? -1 : 1;
                urge += (away * Repulsion + side * (hand * ahead * Sidestep)) * closeness;
            }
        }

        return urge;
    }

    /// <summary>Opposite directions for two agents on the very same point, different for each pair.</summary>
    private static Vector2 Scatter(int index, int other) =>
        new Vector2(MathF.Cos(index + other), MathF.Sin(index + other)) * Math.Sign(index - other);

    private ref int FirstNear(Vector2 position, int dx, int dy)
    {
        var cell = position / _cellSize;
        int x = (Scalar.FloorToInt(cell.X) + dx) & (Side - 1), y = (Scalar.FloorToInt(cell.Y) + dy) & (Side - 1);
        return ref _firstInCell[y * Side + x];
    }
}
