/*
 * Poses a two-bone rig, draws a frame and checks where the first vertex lands. The hand hangs 2
 * units out on the arm, and raise turns the arm by 90 degrees in one second, so the corner shows
 * parent rotation, flipping and time scale at once.
 */
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Rendering;
using Marchward.Tests.Engine.Rendering;

namespace Marchward.Tests.Engine.Animation;

public sealed class SkeletonTests : DrawingTest
{
    [Fact]
    public void A_child_follows_its_parent_and_the_last_pose_stays_until_the_setup_pose_is_asked_for()
    {
        var skeleton = Add<SkeletonRenderer>();
        // The quad is placed in the rig's space, not the bone's: in the setup pose its corner is
        // at (2, 0), not (4, 0).
        skeleton.Rig = new Rig
        {
            Armature = new(
                [new("arm", -1, Vector2.Zero), new("hand", 0, new(2, 0))],
                [new("raise", 1, [new(0, BoneChannel.Rot, Curve.Linear(new(0, 0), new(1, 90)))])]),
            Parts = [new(Bone: 1, Quad: new(2, 0, 1, 1), Uv: default)],
            Reach = new(-3, -3, 6, 6),
        };

        skeleton.Play("raise", loop: false);
        Host.Run(2);
        AssertCorner(0, 2);
        skeleton.AnimationName = null;
        AssertCorner(0, 2);

        skeleton.SetToSetupPose();
        skeleton.FlipX = true;
        AssertCorner(-2, 0);

        skeleton.TimeScale = 0.5f;
        skeleton.Play("raise", loop: true);
        Host.Run(3);
        // Three seconds at half speed make 1.5, which loops to 0.5: 45 degrees, mirrored by FlipX.
        AssertCorner(-MathF.Sqrt(2), MathF.Sqrt(2));
    }

    private static void AssertCorner(float x, float y)
    {
        Graphics.DrawFrame();
        Assert.InRange(Vector3.Distance(new(x, y, 0), Graphics.Frame.Vertices[0].Position), 0, 0.01f);
    }
}
