using Marchward.Engine.Rendering;
using static Marchward.Client.Animation.Batches.DIRCTION_INDEX_ENUM;

namespace Marchward.Client.Animation.Batches;

/// <summary>Supports batches on a ground whose x runs to the right of the screen and whose z runs up it.</summary>
public sealed class TestHelper : Interface_AnimSpriteSupportTemplate
{
    /// <summary>How far a direction may lie from a diagonal and still count as it.</summary>
    public const float DEGREE_THRESHOLD = 25;

    private static readonly float CosThreshold = MathF.Cos(DEGREE_THRESHOLD * Scalar.DegToRad);
    private static readonly Vector2 Diagonal = Vector2.One.Normalized;

    /// <param name="moveVector">Of unit length; a shorter one leans away from the diagonals.</param>
    public DIRCTION_INDEX_ENUM GetDirectionIndex(Vector3 moveVector)
    {
        var extent = Vector2.Abs(moveVector.XZ);
        if (!(extent.X + extent.Y > 0))
            return RIGHT_DOWN;

        var (diagonal, horizontal, vertical) = (moveVector.X, moveVector.Z) switch
        {
            ( < 0, <= 0) => (LEFT_DOWN, LEFT, DOWN),
            ( >= 0, < 0) => (RIGHT_DOWN, RIGHT, DOWN),
            ( <= 0, > 0) => (LEFT_UP, LEFT, UP),
            _ => (RIGHT_UP, RIGHT, UP),
        };
        return Vector2.Dot(extent, Diagonal) > CosThreshold ? diagonal : extent.Y < extent.X ? horizontal : vertical;
    }

    public Material GetMaterial() => new(Shader.Default);

    public Vector3 GetBillBoardRotation() => new(100, 1, 100);
}
