using Marchward.Engine.Hosting;

namespace Marchward.Engine.Rendering;

/// <summary>
/// Looks along its object's +z. Cameras draw one over another by <see cref="Depth"/>. Screen points are logical
/// pixels from the lower left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Stack = [];

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> All
    {
        get
        {
            // An insertion sort: stable, and next to free on a list that is nearly always sorted.
            for (int i = 1; i < Stack.Count; i++)
            {
                for (int j = i; j > 0 && Stack[j].Depth < Stack[j - 1].Depth; j--)
                    (Stack[j], Stack[j - 1]) = (Stack[j - 1], Stack[j]);
            }

            return Stack;
        }
    }

    /// <summary>The first enabled camera whose object has the tag <see cref="MainTag"/>.</summary>
    public static Camera? Main => Stack.Find(static camera => camera.SceneObject.Tag == MainTag);

    [Authored]
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in units.</summary>
    [Authored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle in degrees.</summary>
    [Authored]
    public float FieldOfView { get; set; } = 60;

    [Authored]
    public float NearClip { get; set; } = 0.3f;

    [Authored]
    public float FarClip { get; set; } = 1000;

    [Authored]
    public float Depth { get; set; }

    /// <summary>One bit for each object layer that it draws.</summary>
    [Authored]
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>When false it draws over what lower cameras drew.</summary>
    [Authored]
    public bool ClearsColor { get; set; } = true;

    [Authored]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Where it draws, in fractions of the screen or target. What lies outside those is cut off.</summary>
    [Authored]
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>What it draws into in place of the screen.</summary>
    public RenderTarget? Target { get; set; }

    /// <summary>The viewport in logical pixels, or in the target's.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = Target is null ? Screen.Size : new Vector2(Target.Width, Target.Height);
            return new Rect(Viewport.Min * size, Viewport.Size * size);
        }
    }

    public float Aspect => PixelRect.Width / Math.Max(PixelRect.Height, 1);

    /// <summary>From the world to clip space, which spans -1 to 1 on all three axes.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var half = HalfViewAt(1);
            float range = Math.Max(FarClip - NearClip, 1e-4f), sum = FarClip + NearClip;
            var projection = Matrix4x4.CreateScale(1 / half.X, 1 / half.Y, 1);
            if (Orthographic)
                (projection.M33, projection.M43) = (2 / range, -sum / range);
            else
                (projection.Z, projection.W) =
                    (new(0, 0, sum / range, 1), new(0, 0, -2 * FarClip * NearClip / range, 0));

            return Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
                * projection;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var half = HalfViewAt(local.Z == 0 ? 1e-6f : local.Z);
        return new Vector3(new Vector2(local.X, local.Y) / half / 2 + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var offset = (new Vector2(point.X, point.Y) * 2 - Vector2.One) * HalfViewAt(point.Z);
        return Transform.Position + Vector3.Transform(new Vector3(offset, point.Z), Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) =>
        new(PixelRect.Min + new Vector2(point.X, point.Y) * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((new Vector2(point.X, point.Y) - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point) => ViewportPointToRay(ScreenToViewportPoint(new(point, 0)).AsVector2());

    public Ray ViewportPointToRay(Vector2 point)
    {
        // Worked out in the camera's own space, where no precision is lost far from the origin.
        var slope = Orthographic ? default : (point * 2 - Vector2.One) * HalfViewAt(1);
        return new Ray(
            ViewportToWorldPoint(new Vector3(point, NearClip)),
            Vector3.Transform(new Vector3(slope, 1), Transform.Rotation));
    }

    protected override void OnEnable() => Stack.Add(this);

    protected override void OnDisable() => Stack.Remove(this);

    private Vector2 HalfViewAt(float distance)
    {
        float height = Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        return new Vector2(height * Aspect, height);
    }
}
