using Marchward.Engine.Animation.Skeletons;

namespace Marchward.ContentBuilder.Motion;

/// <summary>One view of a rigged drawing: its painted parts, back to front, and what moves them.</summary>
internal sealed record Figure(Armature Armature, IReadOnlyList<(int Bone, Cutout Cutout)> Parts)
{
    /// <summary>The parts that show in a pose.</summary>
    public IEnumerable<(Cutout Cutout, BonePose Pose)> Pose(SkeletonAnimation? animation, float progress)
    {
        var poses = new BonePose[Armature.Bones.Length];
        Armature.Pose(animation, progress, poses);
        return Parts.Select(part => (part.Cutout, Pose: poses[part.Bone])).Where(part => part.Pose.Alpha > 0);
    }

    /// <summary>The area that a pose covers, with the origin.</summary>
    public Rect Measure(SkeletonAnimation? animation, float progress) => Pose(animation, progress)
        .Select(part => new Bounds(part.Cutout.Area.Center.WithZ(0), part.Cutout.Area.Size.WithZ(0))
            .Transformed(new Matrix4x4(part.Pose.Matrix)))
        .Aggregate(default(Rect), (all, part) => all.Union(new Rect(part.Min.XY, part.Size.XY)));
}
