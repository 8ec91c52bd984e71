/*
 * Puts building models at the numbered positions and changes how they look there. SetModel empties
 * the position, takes a load number and asks for the model; the callback erects it only if that
 * number is still the one wanted, and otherwise destroys it. Selection, greying and the moving
 * parts then find buildings by the Build_ prefix in their names, so a model has to pass through
 * Erect before they can see it.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Scripting;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.City;

public sealed partial class InnerCityMgr
{
    /// <summary>The child of a building that holds its moving parts, each under a node of its own.</summary>
    private const string Animations = "anis";

    private const float BounceHeight = 0.1f, BounceSeconds = 0.075f;

    /// <summary>By position, the number of the load whose model is wanted there.</summary>
    private readonly Dictionary<int, int> _wantedModels = [];

    /// <summary>
    /// Loads asked for and loads ended, counted over all positions together. With 3 asked for and 2
    /// ended nothing is called; the third end makes 3 &gt;= 3 and the scripts are told.
    /// </summary>
    private int _buildingMax;
    private int _buildingNum;

    /// <summary>Replaces the position's building. The scripts hear when no load is left outstanding.</summary>
    public void SetModel(int positionIndex, string modelName)
    {
        if (FindPosition(positionIndex, $"{PositionError}:{positionIndex}") is not { } node)
            return;

        Vacate(positionIndex, node);
        // The count doubles as a ticket. If load 7 is followed by load 8 for the same position, 7
        // finds 8 wanted and is dropped. After a clear the lookup gives 0, which matches no load,
        // as the numbers start at 1.
        int load = _wantedModels[positionIndex] = ++_buildingMax;
        InnerCityResMgr.Instance.SetBuildingGo(modelName, (model, _) =>
        {
            if (model is null)
                Log.Error($"The building could not be read: {modelName}");
            else if (node.IsAlive && _wantedModels.GetValueOrDefault(positionIndex) == load)
                Erect(model, node, modelName);
            else
                model.DestroyImmediate();

            // Failed and unwanted loads count too, or the total would not be reached and the
            // scripts would go on waiting.
            if (++_buildingNum >= _buildingMax)
                LuaMgr.Instance.CallFunc("BuildingLoadFinish");
        });
    }

    public void ClearModel(int positionIndex)
    {
        if (FindPosition(positionIndex) is { } node)
            Vacate(positionIndex, node);
    }

    public void SelectedOrClearBuild(int positionIndex, bool isSelected)
    {
        foreach (var building in BuildingsAt(positionIndex))
        {
            var glow = building.GetComponent<RenderPropColorTween>();
            if (isSelected)
            {
                glow?.DoColor();
                Bounce(building);
            }
            else
            {
                glow?.StopColor();
                glow?.EndDo();
            }
        }
    }

    public void SetBuildingGrey(int positionIndex, string modelName, bool isGrey)
    {
        foreach (var building in BuildingsAt(positionIndex))
        {
            if (building.GetComponent<SpriteRenderer>() is { } renderer)
                InnerCityResMgr.Instance.SetSprite(renderer, isGrey ? modelName + "_grey" : modelName, isSetMat: false);
        }
    }

    public void ShowHideBuildAni(int positionIndex, bool isShow)
    {
        // Tested first because FindPosition logs an error when the root is gone.
        if (!_buildPosition.IsAlive)
            return;

        foreach (var building in BuildingsAt(positionIndex))
            building.Find(Animations)?.SceneObject.SetActive(isShow);
    }

    private static void Bounce(Transform building)
    {
        // A bounce that started in mid-air would leave the building there.
        Tweens.Value.KillAll(building, complete: true);
        // One step up and one back, 0.1 units in 0.075 seconds each way, so 0.15 seconds in all.
        Tweens.Value.MoveLocal(building, Axis.Y, building.LocalPosition.Y + BounceHeight, BounceSeconds)
            .WithLoops(2, yoyo: true);
    }

    private static bool IsNamed(Transform child, string prefix) =>
        child.Name.Contains(prefix, StringComparison.Ordinal);

    private Transform[] BuildingsAt(int positionIndex) => FindPosition(positionIndex) is { } node
        ? Array.FindAll(node.Children.ToArray(), static child => IsNamed(child, BuildPrefix))
        : [];

    private void Vacate(int positionIndex, Transform node)
    {
        _wantedModels.Remove(positionIndex);
        // Copied, because destroying a child at once changes the list being walked.
        foreach (var child in node.Children.ToArray())
        {
            // Icons are spared by name here. DestroyTransientIcons then takes the short-lived ones
            // through the dictionary, so that no entry is left pointing at a destroyed icon.
            if (!IsNamed(child, IconPrefix))
                child.SceneObject.DestroyImmediate();
        }

        DestroyTransientIcons(positionIndex);
    }

    private void Erect(SceneObject model, Transform node, string modelName)
    {
        // Placed before it is sorted, since the sorting order is computed from the world position.
        Place(model, node, BuildPrefix + modelName);
        SetLayerAndOrder(model.Transform, CityDefine.BuildLayer, 0);
        if (model.Transform.Find(Animations) is { } animations)
        {
            foreach (var part in animations.Children)
            {
                // A part is sorted by its first child, one step above what that child's own
                // position gives; a part without children is passed over.
                if (part.Children is [var drawn, ..])
                    SetLayerAndOrder(drawn, CityDefine.BuildAni, 1);
            }
        }

        model.StopMpbTween(RpbTweenName.cHurt);
    }
}
