using System.Globalization;
using Marchward.Engine.Rendering;

namespace Marchward.Client.City;

/// <summary>
/// Places what the scripts ask for at the city's numbered positions and locked areas. A tap is recognised by the name
/// of what it hits, hence the prefixes.
/// </summary>
public sealed partial class InnerCityMgr : Singleton<InnerCityMgr>
{
    internal const string BuildPrefix = "Build_", IconPrefix = "Icon_", AreaPrefix = "Area";

    private const string PositionError = "positionIndex Error";

    private SceneObject? _buildPosition;

    /// <summary>Runs at every entry into the city. Icons and the count of loads carry over.</summary>
    public void Init()
    {
        _buildPosition = SceneObject.Find(GameDefine.CityHierarchyPath + "BuildPositions");
        if (_buildPosition is null)
        {
            Log.Error("InnerCity Scene Error");
            return;
        }

        FindAreas();
        InnerCityCamera.Instance.Init();
    }

    public void Update()
    {
        if (_buildPosition is not null)
            InnerCityCamera.Instance.Update();
    }

    /// <summary>Forgets the icons and areas, and leaves their objects standing.</summary>
    public void Clear()
    {
        _iconDic.Clear();
        _unlockArea.Clear();
    }

    public SceneObject? GetPositionIndexObject(int positionIndex) =>
        _buildPosition.IsAlive ? FindPosition(positionIndex)?.SceneObject : null;

    public void SetLayerAndOrder(Transform bind, string layer, int orderAdd)
    {
        if (bind.GetComponent<Renderer>() is { } renderer)
            Sort(renderer, bind, layer, orderAdd);
    }

    /// <summary>Every renderer takes the order of <paramref name="bind"/>'s position.</summary>
    public void SetChildrenLayerAndOrder(Transform bind, string layer, int orderAdd)
    {
        foreach (var renderer in bind.GetComponentsInChildren<Renderer>())
            Sort(renderer, bind, layer, orderAdd);
    }

    private static void Sort(Renderer renderer, Transform at, string layer, int orderAdd) =>
        (renderer.SortingLayer, renderer.SortingOrder) = (layer, orderAdd + CityUtil.GetSortingOrder(at.Position));

    private static void Place(SceneObject model, Transform node, string name)
    {
        model.Transform.Parent = node;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Name = name;
    }

    private Transform? FindPosition(int positionIndex, string error = PositionError)
    {
        var node = _buildPosition.IfAlive?.Transform.Find(positionIndex.ToString(CultureInfo.InvariantCulture));
        if (node is null)
            Log.Error(error);
        return node;
    }
}
