namespace Marchward.Engine.Maths;

/// <summary>Rotations in degrees. Euler angles apply about z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>Each angle lies in [0, 360). Looking straight up or down, the whole turn is given as y.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                double x = rotation.X, y = rotation.Y, z = rotation.Z, w = rotation.W;
                double sinPitch = 2 * (w * x - y * z) / (x * x + y * y + z * z + w * w);
                if (Math.Abs(sinPitch) > 0.9999999)
                    return new(Degrees(Math.CopySign(Math.PI / 2, sinPitch)), Degrees(2 * Math.Atan2(y, w)), 0);

                return new(
                    Degrees(Math.Asin(sinPitch)),
                    Degrees(Math.Atan2(2 * (w * y + x * z), w * w + z * z - x * x - y * y)),
                    Degrees(Math.Atan2(2 * (w * z + x * y), w * w + y * y - x * x - z * z)));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Scalar.DegToRad, x * Scalar.DegToRad, z * Scalar.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
            axis.Normalized is var unit && unit != default
                ? Quaternion.CreateFromAxisAngle(unit, degrees * Scalar.DegToRad)
                : Quaternion.Identity;

        /// <summary>Turns +z onto <paramref name="forward"/>; no turn for a tiny vector.</summary>
        public static Quaternion Looking(Vector3 forward) => Looking(forward, Vector3.UnitY);

        public static Quaternion Looking(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == default)
                return Between(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
        }

        /// <summary>The shortest turn that takes one direction onto another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            (from, to) = (from.Normalized, to.Normalized);
            float cosine = Vector3.Dot(from, to);
            if (cosine > -0.999999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + cosine));

            var helper = MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            return AroundAxis(helper - from * Vector3.Dot(helper, from), 180);
        }

        public float AngleTo(Quaternion other) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)) * Scalar.RadToDeg;

        public Quaternion RotateTowards(Quaternion to, float maxDegrees) =>
            rotation.AngleTo(to) is var angle && angle > maxDegrees
                ? Quaternion.Slerp(rotation, to, maxDegrees / angle)
                : to;
    }

    // Rounding removes the noise that would otherwise read a zero angle back as 359.99999.
    private static float Degrees(double radians) =>
        Scalar.Repeat((float)Math.Round(double.RadiansToDegrees(radians), 4), 360);
}
