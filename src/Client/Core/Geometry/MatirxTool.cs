using Marchward.Engine.Rendering;

namespace Marchward.Client.Core.Geometry;

public static class MatirxTool
{
    /// <summary>Whether the point lies in the camera's view volume, borders included.</summary>
    public static bool IsPositionInView(Camera cam, Vector3 gpos)
    {
        var clip = Vector4.Transform(gpos, cam.ViewProjection);
        return Vector3.LessThanOrEqualAll(Vector3.Abs(clip.AsVector3()), new Vector3(clip.W));
    }
}
