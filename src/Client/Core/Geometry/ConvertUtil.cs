using System.Globalization;

namespace Marchward.Client.Core.Geometry;

public static class ConvertUtil
{
    /// <summary>Reads "x_y_z". Any other number of parts gives zero; a part that is no number throws.</summary>
    public static Vector3 String2Vec3(string? str) =>
        str?.Split('_') is [var x, var y, var z] ? new Vector3(Parse(x), Parse(y), Parse(z)) : Vector3.Zero;

    public static Color ToColor(this Vector4_Float rgba) => Color.FromVector((Vector4)rgba);

    private static float Parse(string number) => float.Parse(number, CultureInfo.InvariantCulture);
}
