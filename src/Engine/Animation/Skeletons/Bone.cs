namespace Marchward.Engine.Animation.Skeletons;

/// <summary>A joint of an <see cref="Armature"/>.</summary>
/// <param name="Parent">The index of an earlier bone; -1 for the root.</param>
/// <param name="Pivot">Where it stands in the setup pose, in the figure's own units.</param>
/// <param name="Alpha">In the setup pose; 0 for a part that only some animations show.</param>
public sealed record Bone(string Name, int Parent, Vector2 Pivot, float Alpha = 1);
