using Marchward.Client.Effects;
using Marchward.Client.Effects.Scripts;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Battle.Director.Definitions;

// "inSuper" is the moment of a hero's super skill, when those taking part are drawn above the dimmed scene.
public static partial class BattleDef
{
    public static string GetOrderLayer(SpOrderConf.OrderType type, bool inSuper) =>
        type == SpOrderConf.OrderType.BackGround
            ? inSuper ? OrderTopBackGround : OrderBackGround
            : inSuper ? OrderTopNormal : OrderNormal;

    public static void GetOrderByCpos3(
        out int order, out string layer, Vector3 cPos, SpOrderConf.OrderType type, bool inSuper) =>
        (order, layer) =
            (type == SpOrderConf.OrderType.BackGround ? 0 : GetOrderByCpos(cPos), GetOrderLayer(type, inSuper));

    public static void SetSpObjOrder(SpEffectObject obj, Vector3 cPos, bool inSuper)
    {
        GetOrderByCpos3(out int order, out string layer, cPos, obj.OrderType, inSuper);
        (obj.SpSortOrder, obj.SpSortLayer) = (order, layer);
    }

    public static void SetSpObjOrder(SpEffectObject obj, bool inSuper) =>
        SetSpObjOrder(obj, obj.Go?.Transform.Position ?? Vector3.Zero, inSuper);

    /// <summary>
    /// The templates of the effects that a role may show, each with the number of places that name it.
    /// </summary>
    public static Dictionary<string, int> GetActionRoleEffs(ActionRoleSt role)
    {
        var tables = ConfigManager.Instance;
        var actions = role.actionType == Model_Type_Skeleton ? role.GetActionIds() : [];
        var ofActions = actions.SelectMany(
            id => tables.DicActionSkeleton.GetValueOrDefault(id)?.actionSp ?? [], (_, entry) => entry.x);

        Dictionary<string, int> counts = [];
        foreach (int id in role.atkFlyEff.Concat(role.atkBombEff).Concat(role.atkEff).Concat(ofActions))
        {
            if (tables.DicHeroEff.TryGetValue(id, out var effect))
                AddDic(counts, effect.path, 1);
        }

        return counts;
    }
}
