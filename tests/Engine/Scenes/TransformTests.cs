/*
 * Checks rotation conventions and parent arithmetic, with fixed examples that tell one convention
 * from another and random angles for the round trips. Results are compared within a small
 * tolerance, because they pass through floating-point rotation.
 */
using CsCheck;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Scenes;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// X runs from -120 to 120 in steps of 15 and so lands exactly on 90 and -90, where the other
    /// two angles turn about the same axis and are hardest to read back.
    /// </summary>
    private static readonly Gen<Vector3> Angles =
        Gen.Select(Gen.Int[-8, 8], Gen.Int[-36, 36], Gen.Int[-36, 36], (x, y, z) => new Vector3(x * 15, y * 10, z * 10));

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_in_a_left_handed_space()
    {
        AssertNear(Vector3.UnitX, Quaternion.Euler(0, 90, 0) * Vector3.UnitZ);
        // X first takes forward to down, which the y turn leaves alone. In the opposite order the
        // result would be right.
        AssertNear(-Vector3.UnitY, Quaternion.Euler(90, 90, 0) * Vector3.UnitZ);
        AssertNear(Vector3.UnitX, Quaternion.Euler(90, 90, 90) * Vector3.UnitX);
        AssertNear(new Vector3(348.7f, 0, 0), Quaternion.Euler(-11.3f, 0, 0).EulerAngles);
        AssertNear(new Vector3(90, 90, 0), Quaternion.Euler(90, 90, 0).EulerAngles);
    }

    [Fact]
    public void Euler_angles_and_look_rotations_give_back_the_same_turn() => Angles.Sample(angles =>
    {
        var rotation = Quaternion.Euler(angles);
        var read = rotation.EulerAngles;
        Assert.True(Vector3.GreaterThanOrEqualAll(read, Vector3.Zero) && Vector3.LessThanAll(read, new(360)));
        // Compares the turns and not the angles, since different angles can describe the same
        // turn.
        Assert.InRange(rotation.AngleTo(Quaternion.Euler(read)), 0, 0.2f);
        Assert.InRange(rotation.AngleTo(Quaternion.Looking(rotation * Vector3.UnitZ, rotation * Vector3.UnitY)), 0, 0.2f);
    });

    [Fact]
    public void Reparenting_keeps_the_world_pose_even_under_a_flat_parent()
    {
        var parent = new SceneObject().Transform;
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(1, 2, 0), new(0, 0, 90), new(2, 2, 0));
        var child = new SceneObject().Transform;
        child.Position = new Vector3(1, 6, 0);

        child.Parent = parent;
        // The world offset (0, 4, 0), turned back by 90 degrees and halved, is (2, 0, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
        // A parent scale of zero on z cannot be divided out, so the child's own 1 stays.
        AssertNear(new Vector3(0.5f, 0.5f, 1), child.LocalScale);
        AssertNear(Vector3.UnitX, child.Right);

        parent.Position += Vector3.UnitX;
        AssertNear(new Vector3(2, 6, 0), child.Position);
        // Without keeping the pose, the local position is simply taken as the world position.
        child.SetParent(null, keepWorldPose: false);
        AssertNear(new Vector3(2, 0, 0), child.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");
}
