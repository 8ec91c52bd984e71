using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;
using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>A picture of a package, or any sprite. While it has no size it takes the picture's.</summary>
public class Image : Widget
{
    private string? _url;
    private Picture? _picture;

    /// <summary>"ui://Package/item". An address that names no picture shows nothing and is logged.</summary>
    [Authored, Address]
    public sealed override string? Icon
    {
        get => _url;
        set
        {
            if (_url == value)
                return;
            Release();
            _url = value;
            if (!string.IsNullOrEmpty(value))
                Load(value);
        }
    }

    /// <summary>What is shown. Setting it replaces what <see cref="Icon"/> named.</summary>
    public Sprite? Sprite
    {
        get => _picture?.Sprite;
        set
        {
            Icon = null;
            Show(value is null ? null : new Picture(value, value.Rect.Size));
        }
    }

    /// <summary>Multiplies the picture.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public ImageFit Fit { get; set; }

    /// <summary>The share of the width that is drawn, from the left.</summary>
    [Authored]
    public float FillAmount { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    internal void Show(Picture? picture)
    {
        _picture = picture;
        if (picture is not null && Size == Vector2.Zero)
            Size = picture.Size;
    }

    internal override void Paint(Painter painter)
    {
        if (_picture is null)
            return;

        var ratio = Size / _picture.Size;
        var size = Fit == ImageFit.Contain ? _picture.Size * Math.Min(ratio.X, ratio.Y) : Size;
        if (FillAmount < 1)
            painter.BeginClip(Size with { X = Size.X * FillAmount });
        painter.DrawPicture(_picture, new Rect((Size - size) / 2, size), Color);
        if (FillAmount < 1)
            painter.EndClip();
    }

    private protected virtual void Load(string url)
    {
        Show(UiPackages.FindItem(url)?.Picture);
        if (_picture is null)
            Log.Warning($"{this}: {url} is no picture of a loaded package.");
    }

    private protected virtual void Release() => _picture = null;
}
