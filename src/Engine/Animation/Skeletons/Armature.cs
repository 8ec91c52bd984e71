/*
 * Computes the pose of a whole figure at one point of an animation. Pose walks the bones in order,
 * gathers each bone's track values, builds a matrix around its pivot and combines it with the
 * parent's finished pose.
 */
namespace Marchward.Engine.Animation.Skeletons;

/// <summary>The bones of a flat figure and the animations that move them.</summary>
/// <param name="Bones">Each after its parent.</param>
public sealed record Armature(Bone[] Bones, SkeletonAnimation[] Animations)
{
    public const int MaxBones = 256;

    public SkeletonAnimation? Find(string? name)
    {
        foreach (var animation in Animations)
        {
            if (animation.Name == name)
                return animation;
        }

        return null;
    }

    /// <summary>Writes one pose for each bone. No animation gives the setup pose.</summary>
    public void Pose(SkeletonAnimation? animation, float progress, Span<BonePose> poses)
    {
        // A null animation gives an empty span, so each bone keeps its defaults.
        ReadOnlySpan<BoneTrack> tracks = animation?.Tracks;
        for (int index = 0; index < Bones.Length; index++)
        {
            var bone = Bones[index];
            var (offset, scale, degrees, alpha) = (Vector2.Zero, Vector2.One, 0f, bone.Alpha);
            // Tracks are consumed from the front, so they must be sorted by bone. With tracks for
            // bones 0, 0 and 2, bone 1 takes none and leaves the third waiting.
            for (; tracks is [var track, ..] && track.Bone == index; tracks = tracks[1..])
            {
                float value = track.Curve.Evaluate(progress);
                switch (track.Channel)
                {
                    case BoneChannel.X: offset.X = value; break;
                    case BoneChannel.Y: offset.Y = value; break;
                    case BoneChannel.Rot: degrees = value; break;
                    // Scales multiply, so ScaleX 2 with Scale 1.5 gives 3 across and 1.5 up.
                    case BoneChannel.ScaleX: scale.X *= value; break;
                    case BoneChannel.ScaleY: scale.Y *= value; break;
                    case BoneChannel.Scale: scale *= value; break;
                    case BoneChannel.Alpha: alpha = value; break;
                }
            }

            var matrix = Matrix3x2.CreateScale(scale, bone.Pivot)
                * Matrix3x2.CreateRotation(degrees * Scalar.DegToRad, bone.Pivot);
            // Added after scaling and rotating, so the bone's own turn does not bend its offset,
            // though its parent's does.
            matrix.Translation += offset;
            poses[index] = bone.Parent < 0
                ? new BonePose(matrix, alpha)
                : new BonePose(matrix * poses[bone.Parent].Matrix, alpha * poses[bone.Parent].Alpha);
        }
    }
}
