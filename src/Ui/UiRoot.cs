using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;
using Marchward.Ui.Widgets;

namespace Marchward.Ui;

/// <summary>The top of the interface. It covers the screen and is drawn by a camera of its own, after all others.</summary>
public sealed partial class UiRoot : Surface
{
    private const float CameraDepth = 1000;
    private const float CameraDistance = 50;

    private static UiRoot? _instance;

    private readonly Transform _panel;
    private readonly List<Widget> _popups = [];

    static UiRoot()
    {
        FrameLoop.Register(FramePhase.Input, static () => _instance?.ReadInput());
        FrameLoop.ShutDown += static () =>
        {
            _instance?.Focus = null;
            _instance = null;
        };
    }

    private UiRoot()
    {
        var cameraObject = new SceneObject("UiCamera");
        cameraObject.SurviveSceneChanges();
        cameraObject.Transform.Position = new Vector3(0, 0, -CameraDistance);
        Camera = cameraObject.Attach(new Camera
        {
            Orthographic = true,
            Depth = CameraDepth,
            FarClip = 2 * CameraDistance,
            CullingMask = 1 << Layers.Ui,
            ClearsColor = false,
        });

        var panelObject = new SceneObject("UiRoot", cameraObject.Transform) { Layer = Layers.Ui };
        _panel = panelObject.Attach(new RootRenderer(this)).Transform;
        SetDesignWidth(Screen.Width);
    }

    public static UiRoot Instance => _instance ??= new UiRoot();

    public Camera Camera { get; }

    /// <summary>Logical screen pixels to a unit of the root.</summary>
    public float ScreenScale { get; private set; }

    /// <summary>Makes the root this many units wide; its height follows the shape of the screen.</summary>
    public void SetDesignWidth(float width)
    {
        ScreenScale = Screen.Width / width;
        Size = Screen.Size / ScreenScale;
        _panel.Position = Camera.ScreenToWorldPoint(new Vector3(0, Screen.Height, CameraDistance));
        _panel.LocalScale = new Vector3(2 * Camera.OrthographicSize / Height);
    }

    /// <summary>From the engine's screen coordinates, whose origin is the lower left corner.</summary>
    public Vector2 ScreenToRoot(Vector2 point) => new Vector2(point.X, Screen.Height - point.Y) / ScreenScale;

    public Vector2 RootToScreen(Vector2 point) => new(point.X * ScreenScale, Screen.Height - point.Y * ScreenScale);

    /// <summary>Where the main camera, or the interface's own without one, shows a point of the scene.</summary>
    public Vector2 WorldToRoot(Vector3 point) =>
        ScreenToRoot((Camera.Main ?? Camera).WorldToScreenPoint(point).AsVector2());

    /// <summary>
    /// Shows a widget under <paramref name="target"/>, over it when there is no room, or at the pointer without one.
    /// A touch elsewhere takes it away.
    /// </summary>
    public void ShowPopup(Widget popup, Widget? target = null)
    {
        var above = target?.LocalToRoot(Vector2.Zero) ?? PointerPosition;
        var corner = target?.LocalToRoot(new Vector2(0, target.Height)) ?? above;
        if (corner.Y + popup.Height > Height)
            corner.Y = above.Y - popup.Height;

        popup.TopLeft = Vector2.Max(Vector2.Zero, Vector2.Min(corner, Size - popup.Size));
        popup.SortingOrder = int.MaxValue;
        AddChild(popup);
        _popups.Remove(popup);
        _popups.Add(popup);
    }

    internal Matrix4x4 ToWorld(Widget widget) =>
        new Matrix4x4(widget.ToRoot) * Matrix4x4.CreateScale(1, -1, 1) * _panel.LocalToWorld;

    /// <summary>Closes the pop-ups opened after the one that was touched, or all of them.</summary>
    private void ClosePopupsOver(Widget? touched)
    {
        while (_popups is [.., var popup] && popup != touched && (popup as Container)?.Holds(touched) != true)
        {
            _popups.Remove(popup);
            RemoveChild(popup);
        }
    }
}
