namespace Marchward.Engine.Maths;

/// <summary>A point of a <see cref="Curve"/>. Slopes are in value per unit of time; level ones ease in and out.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);
