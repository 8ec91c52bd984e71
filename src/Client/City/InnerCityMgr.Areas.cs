namespace Marchward.Client.City;

public sealed partial class InnerCityMgr
{
    private readonly Dictionary<int, SceneObject> _unlockArea = [];

    /// <summary>Hides or shows the area's cover, which is read when first shown. An unknown id is ignored.</summary>
    public void UnlockArea(int areaId, bool unlock)
    {
        if (!_unlockArea.TryGetValue(areaId, out var node))
            return;

        node.SetActive(!unlock);
        if (unlock || node.Transform.ChildCount > 0)
            return;

        InnerCityResMgr.Instance.SetAreaGo($"area{areaId}", (cover, _) =>
        {
            if (cover is null)
                return;

            // Of two reads that were under way together, one cover is enough.
            if (!node.IsAlive || node.Transform.ChildCount > 0)
            {
                cover.DestroyImmediate();
                return;
            }

            // Sorted before it joins the node, which may have been hidden meanwhile.
            cover.Transform.Position = node.Transform.Position;
            SetChildrenLayerAndOrder(cover.Transform, CityDefine.BuildLayer, 0);
            Place(cover, node.Transform, $"{AreaPrefix}_{areaId}");
        });
    }

    private void FindAreas()
    {
        if (SceneObject.Find("UnlockArea")?.Transform is not { } areas)
            return;

        for (int id = 1; id <= areas.ChildCount; id++)
        {
            if (areas.Find($"{AreaPrefix}{id}") is { } node)
                _unlockArea[id] = node.SceneObject;
        }
    }
}
