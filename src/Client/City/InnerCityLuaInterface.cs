/*
 * Gives the scripts one static entry point to the city and holds no state. Calls about positions,
 * icons and areas go to InnerCityMgr and camera moves to InnerCityCamera. People go straight to
 * InnerCityResMgr, since they hang under a root that the caller supplies and not at a numbered
 * position.
 */
namespace Marchward.Client.City;

/// <summary>What the scripts call to furnish the city.</summary>
public static class InnerCityLuaInterface
{
    private static InnerCityMgr City => InnerCityMgr.Instance;

    /// <param name="grey">Ignored; see <see cref="SetBuildingGrey"/>.</param>
    public static void SetModel(int positionIndex, string modelName, bool grey) =>
        City.SetModel(positionIndex, modelName);

    /// <summary>
    /// Also disowns a load still under way for the position, so that its model is destroyed on
    /// arrival. Icons from ConstIconId up stay.
    /// </summary>
    public static void ClearModel(int positionIndex) => City.ClearModel(positionIndex);

    /// <summary>
    /// Null when the root of the positions is gone or has no child of that number.
    /// </summary>
    public static SceneObject? GetPositionIndexObject(int positionIndex) => City.GetPositionIndexObject(positionIndex);

    public static void SetIcon(
        int id, string? spriteName, int positionIndex, Vector3 position, Vector3 rotation, Vector3 scale,
        string? layer) => City.SetIcon(id, spriteName, positionIndex, position, rotation, scale, layer);

    public static void ChangeMainCameraPosition(Vector3 pos, Action? onMoveTargetPointFinshed) =>
        InnerCityCamera.Instance.ChangeMainCameraPosition(pos, onMoveTargetPointFinshed);

    public static void UnlockArea(int areaId, bool unlock) => City.UnlockArea(areaId, unlock);

    public static void SelectedOrClearBuild(int positionIndex, bool isSelected) =>
        City.SelectedOrClearBuild(positionIndex, isSelected);

    public static void SetBuildingGrey(int positionIndex, string modelName, bool isGrey) =>
        City.SetBuildingGrey(positionIndex, modelName, isGrey);

    public static void InitPerson(Transform personRoot) => InnerCityResMgr.Instance.LoadAllPerson(personRoot);

    public static void ShowHideBuildAni(int positionIndex, bool isShow) => City.ShowHideBuildAni(positionIndex, isShow);
}
