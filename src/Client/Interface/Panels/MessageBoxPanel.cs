using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Panels;

/// <summary>The box of the content update. A button closes it before acting, so its action may open the next one.</summary>
public sealed class MessageBoxPanel : UIBase
{
    private const int TwoButtonsPage = 0;
    private const int OneButtonPage = 1;

    private Button? _btnOK;
    private Button? _btnCancel;
    private Action? _callbackBtnOK;
    private Action? _callbackBtnCancel;

    public override void OnInit(Container root)
    {
        root.Center();
        (_btnOK, _btnCancel) = (root.Child<Button>("BtnOK"), root.Child<Button>("BtnCancel"));
    }

    public override void OnDispose() => _btnOK = _btnCancel = null;

    public override void AddRegister() => _btnOK?.Clicked.Set(_ => CloseThen(_callbackBtnOK));

    public override void RemoveRegister() => _btnOK?.Clicked.Clear();

    /// <summary>Takes the title, the message, two labels and two actions. Without a cancel label there is one button.</summary>
    public override void Show(object?[]? uiData)
    {
        if (ObjUI is not { } root || uiData is not [var title, var message, var ok, var cancel, var onOk, var onCancel])
            return;

        (_callbackBtnOK, _callbackBtnCancel) = ((Action?)onOk, (Action?)onCancel);
        root.Child<TextBlock>("TxtTiltle").Text = (string?)title;
        root.Child<TextBlock>("TxtInfo").Text = (string?)message;
        _btnOK?.Title = (string?)ok;

        bool canCancel = !string.IsNullOrEmpty((string?)cancel);
        root.GetController("CtrlMsgBoxType")?.SelectedIndex = canCancel ? TwoButtonsPage : OneButtonPage;
        if (canCancel)
        {
            _btnCancel?.Title = (string?)cancel;
            _btnCancel?.Clicked.Set(_ => CloseThen(_callbackBtnCancel));
        }
    }

    private static void CloseThen(Action? callback)
    {
        UIMgr.Instance.CloseUI(UIName.MessageBoxPanel);
        callback?.Invoke();
    }
}
