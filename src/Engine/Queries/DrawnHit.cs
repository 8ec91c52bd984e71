using System.Runtime.CompilerServices;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Queries;

/// <summary>
/// Finds what a ray meets as it is drawn: the pixels that a sprite or a textured mesh shows, not its box. A pixel
/// counts once its alpha reaches <see cref="SolidAlpha"/>; the empty margins of a picture let the ray pass.
/// </summary>
public static class DrawnHit
{
    public const byte SolidAlpha = 64;

    /// <summary>The alpha of each texture that was looked at, rows top first; kept as long as the texture.</summary>
    private static readonly ConditionalWeakTable<Texture, byte[]> Alphas = [];

    /// <summary>The front-most of the renderers that show a solid pixel under a screen point of the camera.</summary>
    public static Renderer? FrontMost(Camera camera, Vector2 screenPoint, IEnumerable<Renderer> renderers)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var eye = camera.Transform.Position;
        Renderer? front = null;
        ulong frontKey = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy || !Covers(renderer, ray))
                continue;

            ulong key = renderer.SortKey(Vector3.Distance(renderer.Bounds.Center, eye));
            if (front is null || key >= frontKey)
                (front, frontKey) = (renderer, key);
        }

        return front;
    }

    /// <summary>Whether the renderer shows a solid pixel where the ray meets it. Only sprites and meshes are seen.</summary>
    public static bool Covers(Renderer renderer, Ray ray) => renderer switch
    {
        SpriteRenderer { Sprite: { IsAlive: true } sprite } spriteRenderer => Covers(spriteRenderer, sprite, ray),
        MeshRenderer { SharedMesh: { IsAlive: true } mesh } meshRenderer => Covers(meshRenderer, mesh, ray),
        _ => false,
    };

    private static bool Covers(SpriteRenderer renderer, Sprite sprite, Ray ray)
    {
        var quad = renderer.QuadOf(sprite);
        Vector3 corner = quad.Corner.AsVector3(), right = quad.Right.AsVector3(), up = quad.Up.AsVector3();
        if (Meet(ray, corner, corner + right, corner + up) is not var (s, t) || s < 0 || t < 0 || s > 1 || t > 1)
            return false;

        // A flipped sprite's quad already runs the other way, with its picture.
        var uv = sprite.UvMin + new Vector2(s, t) * (sprite.UvMax - sprite.UvMin);
        return IsSolid(sprite.AlphaTexture ?? sprite.Texture, uv);
    }

    private static bool Covers(MeshRenderer renderer, Mesh mesh, Ray ray)
    {
        var texture = renderer.Overrides?.MainTexture ?? renderer.SharedMaterial?.MainTexture;
        var alphaTexture = renderer.Overrides?.AlphaTexture ?? renderer.SharedMaterial?.Properties.AlphaTexture;
        var uvTransform = renderer.Overrides?.UvTransform
            ?? renderer.SharedMaterial?.Properties.UvTransform ?? new Vector4(1, 1, 0, 0);
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector2> uvs = mesh.Uvs;
        ReadOnlySpan<int> triangles = mesh.Triangles;
        var toWorld = renderer.Transform.LocalToWorld;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            if (Math.Max(a, Math.Max(b, c)) >= vertices.Length)
                continue;

            var origin = Vector3.Transform(vertices[a], toWorld);
            var hit = Meet(ray, origin, Vector3.Transform(vertices[b], toWorld), Vector3.Transform(vertices[c], toWorld));
            if (hit is not var (s, t) || s < 0 || t < 0 || s + t > 1)
                continue;
            if (texture is null || uvs.Length < vertices.Length)
                return true;

            var uv = uvs[a] + (uvs[b] - uvs[a]) * s + (uvs[c] - uvs[a]) * t;
            var scale = new Vector2(uvTransform.X, uvTransform.Y);
            if (IsSolid(alphaTexture ?? texture, uv * scale + new Vector2(uvTransform.Z, uvTransform.W)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where the ray meets the plane of a triangle, in the triangle's edges from its first corner; none when it runs
    /// along the plane or the plane lies behind it.
    /// </summary>
    private static (float S, float T)? Meet(Ray ray, Vector3 origin, Vector3 alongS, Vector3 alongT)
    {
        Vector3 edgeS = alongS - origin, edgeT = alongT - origin;
        var p = Vector3.Cross(ray.Direction, edgeT);
        float determinant = Vector3.Dot(edgeS, p);
        if (MathF.Abs(determinant) < 1e-9f)
            return null;

        var fromOrigin = ray.Origin - origin;
        float s = Vector3.Dot(fromOrigin, p) / determinant;
        var q = Vector3.Cross(fromOrigin, edgeS);
        float t = Vector3.Dot(ray.Direction, q) / determinant;
        return Vector3.Dot(edgeT, q) / determinant < 0 ? null : (s, t);
    }

    /// <summary>Texture coordinates start at the lower left; a wrapped coordinate is taken as the edge.</summary>
    private static bool IsSolid(Texture texture, Vector2 uv)
    {
        var alphas = Alphas.GetValue(texture, AlphasOf);
        int x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)((1 - uv.Y) * texture.Height), 0, texture.Height - 1);
        return alphas[y * texture.Width + x] >= SolidAlpha;
    }

    /// <summary>Decodes the texture once if the device has let go of its pixels, and lets go of them again.</summary>
    private static byte[] AlphasOf(Texture texture)
    {
        bool wasDecoded = texture.HasPixels;
        var pixels = texture.Pixels;
        var alphas = new byte[texture.Width * texture.Height];
        int stride = texture.BytesPerPixel, offset = stride - 1;
        for (int i = 0; i < alphas.Length; i++)
            alphas[i] = pixels[i * stride + offset];

        if (!wasDecoded)
            texture.DropDecodedPixels();
        return alphas;
    }
}
