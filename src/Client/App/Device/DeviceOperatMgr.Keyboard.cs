using Marchward.Client.Platform.Host;
using Marchward.Engine.Hosting;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.App.Device;

// Lifts a panel above the soft keyboard while one of its text fields is being edited.
public sealed partial class DeviceOperatMgr
{
    /// <summary>A keyboard that has sunk to this height, in interface units, counts as closed.</summary>
    private const float ClosedKeyboardHeight = 10;

    private TextInput? _keyBoardInput;
    private Widget? _relationObject;
    private float _initRelationObjectY;
    private float _lastKeyBoardHeight;

    public void SetInputKeyboard(TextInput input, Widget relationObject) =>
        (_keyBoardInput, _relationObject, _initRelationObjectY, _lastKeyBoardHeight) =
        (input, relationObject, relationObject.Y, 0);

    public void ClearInputKeyboard()
    {
        _relationObject?.Y = _initRelationObjectY;
        (_keyBoardInput, _relationObject, _initRelationObjectY) = (null, null, 0);
    }

    /// <summary>In interface units.</summary>
    public float GetKeyBoardHeight() =>
        UiRoot.Instance.Height * (Screen.Height - HostBridge.Current.VisibleFrameHeight) / Screen.Height;

    public void KeyboardEnterBackStage()
    {
        if (_keyBoardInput is not null)
            UiRoot.Instance.Focus = null;
    }

    protected override void Update()
    {
        if (_keyBoardInput is null)
            return;

        float height = GetKeyBoardHeight();
        _relationObject?.Y = _initRelationObjectY - height;
        if (height <= ClosedKeyboardHeight && height < _lastKeyBoardHeight)
        {
            Log.Info("focus = null");
            UiRoot.Instance.Focus = null;
        }
        else
        {
            _lastKeyBoardHeight = height;
        }
    }
}
