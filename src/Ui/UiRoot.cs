using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;
using Marchward.Ui.Widgets;

namespace Marchward.Ui;

/// <summary>The top of the interface. It covers the screen, and is drawn after every camera.</summary>
public sealed partial class UiRoot : Surface
{
    private static UiRoot? _instance;

    private readonly Painter _painter = new();
    private readonly List<Widget> _popups = [];

    static UiRoot()
    {
        FrameLoop.Register(FramePhase.Input, static () => _instance?.ReadInput());
        TouchCamera.IsPointerCovered = static () => _instance?.IsPointerOverUi ?? false;
        Graphics.Overlay += static list => _instance?.Draw(list);
        FrameLoop.ShutDown += static () =>
        {
            _instance?.Focus = null;
            _instance = null;
        };
    }

    private UiRoot()
    {
        Home.SurviveSceneChanges();
        SetDesignWidth(Screen.Width);
    }

    public static UiRoot Instance => _instance ??= new UiRoot();

    /// <summary>Logical screen pixels to a unit of the root.</summary>
    public float ScreenScale { get; private set; }

    /// <summary>The parent of the toolkit's own scene objects.</summary>
    internal SceneObject Home { get; } = new("Interface") { Layer = Layers.Ui };

    internal Matrix4x4 ToWorld =>
        Matrix4x4.CreateScale(ScreenScale, -ScreenScale, 1) with { Translation = new Vector3(0, Screen.Height, 0) };

    /// <summary>Makes the root this many units wide; its height follows the shape of the screen.</summary>
    public void SetDesignWidth(float width)
    {
        ScreenScale = Screen.Width / width;
        Size = Screen.Size / ScreenScale;
    }

    /// <summary>From the engine's screen coordinates, whose origin is the lower left corner.</summary>
    public Vector2 ScreenToRoot(Vector2 point) => new Vector2(point.X, Screen.Height - point.Y) / ScreenScale;

    public Vector2 RootToScreen(Vector2 point) => new(point.X * ScreenScale, Screen.Height - point.Y * ScreenScale);

    /// <summary>Into the space in which slots draw their scene objects: the screen's coordinates, at depth 0.</summary>
    public Vector3 RootToUiWorld(Vector2 point) => new(RootToScreen(point), 0);

    /// <summary>
    /// Where the main camera shows a point of the scene. Without one, the point is taken as on the screen.
    /// </summary>
    public Vector2 WorldToRoot(Vector3 point) =>
        ScreenToRoot((Camera.Main?.WorldToScreenPoint(point) ?? point).AsVector2());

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

    private void Draw(DrawList list) => _painter.Paint(list, this, ToWorld, ScreenScale * Screen.PixelScale);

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
