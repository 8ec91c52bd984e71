using Marchward.Client.App.Device;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Interface;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Interface.Toolkit;
using Marchward.Engine.Rendering;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Just in front of a camera that stands at -10.</summary>
    private const float NearCameraZ = -9;

    public static void AddBattleHud(
        Widget hudObj, SceneObject? dstObj, float offset_x, float offset_y, float offset_z) =>
        HudMgr.Instance.AddBattleHud(hudObj, dstObj, new Vector3(offset_x, offset_y, offset_z));

    public static void DelBattleHud(Widget hudObj) => HudMgr.Instance.DelBattleHud(hudObj);

    public static void AddStableHud(Widget hudObj, SceneObject dstObj) => HudMgr.Instance.AddStableHud(hudObj, dstObj);

    public static void DelStableHud(Widget hudObj) => HudMgr.Instance.DelStableHud(hudObj);

    public static void InitUILoadingIcon(Widget? objLoadingIcon) =>
        LoadingMgr.Instance.InitUILoadingIcon(objLoadingIcon);

    public static void ShowUILoading(bool show) => LoadingMgr.Instance.ShowUILoading(show);

    public static void CompDark(Widget target, bool bDark, bool bCanClick) =>
        UiKitUtil.CompDark(target, bDark, bCanClick);

    public static void SetDefaultFont(string fontName) => UiKitUtil.SetDefaultFont(fontName);

    public static void SetKeyBoard() => UiKitUtil.SetKeyBoard();

    public static void SetEmoji(RichText field) => field.Emojis = UIFuncMgr.Instance.emojis;

    public static void AddVietnamUi(Container go, string packageUrl) => UIMgr.AddVietnamUi(go, packageUrl);

    /// <summary>Draws the object in front of the container's children; it is destroyed with the container.</summary>
    public static void AddUI3D(Container compUI, SceneObject goItem) =>
        compUI.AddChild(new SceneSlot { Target = goItem });

    /// <summary>From a point of the root into the space in which the interface draws scene objects.</summary>
    public static Vector3 UiLocalToGlobal(float x, float y) => UiRoot.Instance.RootToUiWorld(new Vector2(x, y));

    /// <summary>From a point of the root into the scene, through the main camera.</summary>
    public static Vector3 GetMainCameraPos(float x, float y)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera.");
        return camera.ScreenToWorldPoint(UiLocalToGlobal(x, y)) with { Z = NearCameraZ };
    }

    public static void ChangeSortOrders(SceneObject obj, string sortLayerName, int sortOrder) =>
        SceneObjectUtil.Instance.ChangeSortOrders(obj, sortLayerName, sortOrder);

    /// <summary>Lifts <paramref name="relationObject"/> over the soft keyboard while the input has it.</summary>
    public static void SetInputKeyboard(TextInput keyBoardInput, Widget relationObject)
    {
        if (DeviceOperatMgr.Exists)
            DeviceOperatMgr.Instance.SetInputKeyboard(keyBoardInput, relationObject);
    }

    public static void ClearInputKeyboard()
    {
        if (DeviceOperatMgr.Exists)
            DeviceOperatMgr.Instance.ClearInputKeyboard();
    }
}
