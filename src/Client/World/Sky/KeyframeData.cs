namespace Marchward.Client.World.Sky;

/// <summary>One key of a curve.</summary>
public readonly record struct KeyframeData(float time, float value, float inTangent = 0, float outTangent = 0);
