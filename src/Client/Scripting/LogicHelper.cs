namespace Marchward.Client.Scripting;

/// <summary>Asks the scripts for screens that several subsystems share.</summary>
public sealed class LogicHelper : Singleton<LogicHelper>
{
    public void ShowUIBlackScreen(bool isShow) => LuaMgr.Instance.VoidCallFunc("ShowUIBlackScreen", isShow);
}
