namespace Marchward.Engine.Maths;

/// <summary>Game maths on the base library's vectors. Space is left-handed: x right, y up, z forward.</summary>
public static class VectorExtensions
{
    /// <summary>A vector no longer than this has no direction.</summary>
    private const float Tiny = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>Unit length, or zero for a tiny vector.</summary>
        public Vector2 Normalized => vector.Length() is var length and > Tiny ? vector / length : default;

        public Vector3 WithZ(float z) => new(vector, z);

        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < Tiny * Tiny;

        public Vector2 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector2 LerpClamped(Vector2 to, float t) => vector + (to - vector) * Scalar.Clamp01(t);

        public Vector2 MoveTowards(Vector2 to, float maxStep) => vector.WithZ(0).MoveTowards(to.WithZ(0), maxStep).XY;

        public float AngleTo(Vector2 other) => vector.WithZ(0).AngleTo(other.WithZ(0));
    }

    extension(Vector3 vector)
    {
        /// <summary>Unit length, or zero for a tiny vector.</summary>
        public Vector3 Normalized => vector.Length() is var length and > Tiny ? vector / length : default;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector2 XZ => new(vector.X, vector.Z);

        /// <summary>Equality as positions are compared in play: closer than a hundred-thousandth of a unit.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tiny * Tiny;

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        public Vector3 LerpClamped(Vector3 to, float t) => vector + (to - vector) * Scalar.Clamp01(t);

        public Vector3 MoveTowards(Vector3 to, float maxStep)
        {
            float distance = Vector3.Distance(vector, to);
            return distance <= maxStep || distance == 0 ? to : vector + (to - vector) / distance * maxStep;
        }

        /// <summary>The unsigned angle in degrees; 0 when either vector has no direction.</summary>
        public float AngleTo(Vector3 other)
        {
            float lengths = MathF.Sqrt(vector.LengthSquared() * other.LengthSquared());
            return lengths < 1e-15f
                ? 0
                : MathF.Acos(Scalar.Clamp(Vector3.Dot(vector, other) / lengths, -1, 1)) * Scalar.RadToDeg;
        }
    }
}
