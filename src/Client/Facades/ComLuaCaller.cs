using System.Globalization;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Engine.Tweening;
using Marchward.Ui.Widgets;
using static Marchward.Client.Scripting.LuaDelegateType;

namespace Marchward.Client.Facades;

/// <summary>Everyday services for the scripts. Its tweens outlive their widgets, so kill them first.</summary>
public static class ComLuaCaller
{
    /// <summary>The index of the frame, or -1 when nothing was sent.</summary>
    public static int SendMsg(int msgId, byte[]? msgBytes) => NetworkManager.Instance.SendBytes(msgId, msgBytes);

    public static void TryConnectNetwork() => NetworkManager.Instance.CheckNetworkState();

    public static void WWWGet(string url, DlgtVoid_Str_Str? action) => BehaviourMgr.Instance.WWWGet(url, action);

    public static void WWWPost(string url, string? postData, string? headers, DlgtVoid_Str_Str? action) =>
        BehaviourMgr.Instance.WWWPost(url, postData, headers, action);

    public static void SetStringsSource(string langCfgName) => UIFuncMgr.Instance.SetStringsSource(langCfgName);

    public static void SetEmoji() => UIFuncMgr.Instance.SetEmoji();

    public static void PlayTweenRotation(Widget comp, float time, float startValue, float endValue) =>
        Steady(Tweens.Value.Between(startValue, endValue, time, value => comp.Rotation = value));

    /// <summary>Counts a grouped number up or down between two fixed texts.</summary>
    public static Tween PlayTweenText(
        Widget txt, float time, double startValue, double endValue, string? beforeStr, string? afterStr)
    {
        return Steady(Tweens.Value.To(() => startValue, Show, endValue, time));

        void Show(double value) => txt.Text = beforeStr + ChangeComma(Math.Floor(value)) + afterStr;
    }

    public static void KillTweenText(Tween? tween) => tween?.Kill();

    /// <summary>Runs the fill from 1 down to 0.</summary>
    public static Tween DoFillAmount(Image loader, float duration) =>
        Steady(Tweens.Value.Between(1, 0, duration, value => loader.FillAmount = value));

    /// <summary>Drops the fraction and groups the digits: -1234.5 gives "-1,234".</summary>
    public static string ChangeComma(double num) => ((long)num).ToString("N0", CultureInfo.InvariantCulture);

    private static Tween Steady(Tween tween) => tween.WithEase(Ease.Linear).WithUnscaledTime();
}
