using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;
using Marchward.Ui.Events;
using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>
/// An image whose address may also lie outside the packages. A subclass, installed as
/// <see cref="WidgetFactory.LoaderCreator"/>, decides how such pictures are loaded and freed.
/// </summary>
public class Loader : Image
{
    private Sprite? _external;

    public Loader() => Fit = ImageFit.Contain;

    /// <summary>Another word for <see cref="Widget.Icon"/>.</summary>
    public string? Url
    {
        get => Icon;
        set => Icon = value;
    }

    /// <summary>The picture at the present address could not be loaded, and nothing shows.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>An outside picture has arrived or failed.</summary>
    public UiSignal Loaded => field ??= new UiSignal();

    private bool WantsExternal =>
        !IsDisposed && Url is { Length: > 0 } url && !url.StartsWith(UiPackages.Scheme, StringComparison.Ordinal);

    public override void Dispose()
    {
        base.Dispose();
        Release();
    }

    /// <summary>Loads <see cref="Url"/> and answers, now or later. This one reads the built-in resources.</summary>
    protected virtual void LoadExternal()
    {
        if (BuiltInResources.Load<Texture>(Url ?? "") is { } texture)
            OnExternalLoaded(new Sprite(texture));
        else
            OnExternalFailed();
    }

    /// <summary>
    /// Lets go of a sprite given to <see cref="OnExternalLoaded"/>: on a new address and on disposal.
    /// </summary>
    protected virtual void FreeExternal(Sprite sprite)
    {
    }

    /// <summary>A sprite that arrives when no outside picture is wanted any more is freed at once.</summary>
    protected void OnExternalLoaded(Sprite sprite)
    {
        if (!WantsExternal)
        {
            FreeExternal(sprite);
            return;
        }

        Release();
        _external = sprite;
        Show(new Picture(sprite, sprite.Rect.Size));
        Loaded.Raise(this);
    }

    protected void OnExternalFailed()
    {
        if (!WantsExternal)
            return;

        Release();
        HasFailed = true;
        Loaded.Raise(this);
    }

    private protected sealed override void Load(string url)
    {
        if (WantsExternal)
            LoadExternal();
        else if (!IsDisposed)
            base.Load(url);
    }

    private protected sealed override void Release()
    {
        base.Release();
        (var external, _external, HasFailed) = (_external, null, false);
        if (external is not null)
            FreeExternal(external);
    }
}
