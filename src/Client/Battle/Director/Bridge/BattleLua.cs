/*
 * Connects troop battles to their Lua screens in two ways. Opening and closing screens, messages
 * and health bars call a Lua function by name, while updates go out as LegionWar events through
 * SendTroops. The commands number 1 to 6 here, and hero-fight commands reuse those numbers under
 * another event type. The report screens get the summary from InitBySlgReport as JSON.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Client2Server;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Scripting;
using Marchward.Lua;
using Marchward.Ui.Widgets;
using static System.Globalization.CultureInfo;

namespace Marchward.Client.Battle.Director.Bridge;

/// <summary>
/// How battles drive their screens, which are scripts. A command is an event whose text is a number, then its values
/// or one JSON record, joined by "_".
/// </summary>
public static partial class BattleLua
{
    public const string SlgLoading = "SlgLoading", SlgMainUI = "SlgMain", SlgResultUI = "SlgResult";
    public const string FormationFight = "FormationFight";

    private static readonly JsonSerializerOptions PlainJson = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void OnShowUI(string uiName) => LuaMgr.Instance.VoidCallFunc("OnShowUI", uiName);

    public static void OnShowUI(string uiName, LuaTable data) => LuaMgr.Instance.VoidCallFunc("OnShowUI", uiName, data);

    public static void CloseUI(string uiName, bool destroy) => LuaMgr.Instance.VoidCallFunc("OnRemoveUI", uiName, destroy);

    /// <summary>
    /// Closes the main, result and formation screens; the loading screen is not among them.
    /// </summary>
    public static void CloseAllSlgUI()
    {
        CloseUI(SlgMainUI, destroy: true);
        CloseUI(SlgResultUI, destroy: true);
        CloseUI(FormationFight, destroy: true);
    }

    public static void ShowMessage(string langId, string icon) =>
        LuaMgr.Instance.VoidCallFunc("ShowSystemMsgWithIcon", langId, icon);

    public static void PlayBlackCurtain(bool star) =>
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.PlayBlackCurtain, star ? "1" : "0");

    /// <summary>A new health bar for the unit.</summary>
    public static Widget? GetHudHpObj(bool left, int objId) =>
        LuaMgr.Instance.ObjectCallFunc("GetSlgMainHudHpObj", left, objId) as Widget;

    /// <summary>
    /// The invariant culture keeps the decimal point: unit 12 with 0.5, 50 and 100 gives
    /// "1_12_0.5_50_100".
    /// </summary>
    public static void SetHudItem(int objId, float val, float nowHp, float maxHp) =>
        SendTroops(string.Create(InvariantCulture, $"1_{objId}_{val}_{nowHp}_{maxHp}"));

    public static void FreshSideHp(bool left, float val, int now) =>
        SendTroops(string.Create(InvariantCulture, $"2_{BattleSide.Of(left)}_{val}_{now}"));

    /// <summary>
    /// Plain interpolation is enough for the JSON commands, because the serializer writes numbers
    /// independently of the culture.
    /// </summary>
    public static void InitSlgLoading(SlgReport? report) => SendTroops($"3_{ToJson(InitBySlgReport(report))}");

    public static void InitSlgMain(SlgReport? report) => SendTroops($"4_{ToJson(InitBySlgReport(report))}");

    /// <summary>
    /// Sends a percentage, so a progress of 0.25 becomes "5_25".
    /// </summary>
    public static void SlgLoadingProgress(float val) => SendTroops(string.Create(InvariantCulture, $"5_{val * 100}"));

    public static void InitSlgResult(SlgReport? report, int viewSide)
    {
        // Copies the summary with the two result-only members set. Without a report the left side
        // wins, which gives result 2.
        var summary = InitBySlgReport(report) with { result = report?.Result ?? BattleDef.LeftWin, viewSide = viewSide };
        SendTroops($"6_{ToJson(summary)}");
    }

    /// <summary>
    /// Takes finished text, unlike SendHeroes, so a caller with fractions must format them
    /// invariantly itself.
    /// </summary>
    private static void SendTroops(string command) => LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.LegionWar, command);

    private static string ToJson<T>(T record) => JsonSerializer.Serialize(record, PlainJson);
}
