using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface;

/// <summary>Shows the scripts' loading icon, but only for a wait long enough to notice.</summary>
public sealed class LoadingMgr : Singleton<LoadingMgr>
{
    private const float ShowDelay = 0.5f;

    private Widget? _objLoadingIcon;

    /// <summary>Seconds since the icon was asked for; none when it is not awaited.</summary>
    private float? _waited;

    public void InitUILoadingIcon(Widget? objLoadingIcon) => _objLoadingIcon = objLoadingIcon;

    public void ShowUILoading(bool show)
    {
        if (_objLoadingIcon is null)
            return;

        _waited = show ? 0 : null;
        if (!show)
            _objLoadingIcon.Visible = false;
    }

    public void OnUpdate(float deltaTime)
    {
        if ((_waited += deltaTime) >= ShowDelay)
        {
            _waited = null;
            _objLoadingIcon?.Visible = true;
        }
    }
}
