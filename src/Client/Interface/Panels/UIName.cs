namespace Marchward.Client.Interface.Panels;

/// <summary>The panels that the client shows itself, before the scripts take over the screen.</summary>
public enum UIName
{
    StartPanel,
    MessageBoxPanel,
    GameNoticePanel,
}
