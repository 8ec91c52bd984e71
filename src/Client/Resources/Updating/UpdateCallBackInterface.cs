namespace Marchward.Client.Resources.Updating;

/// <summary>What a button of a message box does.</summary>
public delegate void PopupDelegate();

/// <summary>How the hot update reports to its owner.</summary>
public interface UpdateCallBackInterface
{
    void OnUpdateFailed();

    void OnUpdateSuccess();

    /// <summary>From 0 to 1, within the current phase.</summary>
    void OnProgress(float progress);

    /// <param name="log">True for a step, false for a text that changes every frame.</param>
    void OnMessage(string msg, bool log);

    void OnPopUpMessageBoxTwo(
        string title, string msg, string txtOk, string txtCancle, PopupDelegate? okCallback, PopupDelegate? cancleCallback);

    void OnPopUpMessageBox(string title, string msg, string txtOk, PopupDelegate? okCallback);
}
