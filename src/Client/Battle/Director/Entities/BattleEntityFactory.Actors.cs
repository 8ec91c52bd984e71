using Marchward.Client.Battle.Actors;
using Marchward.Client.Tables;
using Marchward.Lua;

namespace Marchward.Client.Battle.Director.Entities;

public sealed partial class BattleEntityFactory
{
    /// <summary>Makes an actor at the origin. Null when the table "actionRole" has no such row.</summary>
    /// <param name="faceDir">The side: 0 left, 1 right.</param>
    /// <param name="moveSpeed">In the server's terms.</param>
    /// <param name="loadDoneDo">Called once its model is ready.</param>
    public EntityActor? CreateRole(
        int actionRoleId, long objId, int faceDir, float moveSpeed, TimeModel tModel, Action? loadDoneDo)
    {
        if (!ConfigManager.Instance.DicActionRole.TryGetValue(actionRoleId, out var role))
            return null;

        var actor = CreateBtEntity<EntityActor>(tModel);
        actor.EntityAttr.AddAttr(Attr.ActorRoleConf, VarType.Object, role);
        actor.EntityAttr.AddAttr(Attr.ObjectId, VarType.Int64, objId);
        actor.EntityAttr.AddAttr(Attr.FightSide, VarType.Int, faceDir);
        actor.EntityAttr.AddAttr(Attr.Speed, VarType.Float, moveSpeed);
        actor.OnCreate(loadDoneDo, Vector3.Zero);
        return actor;
    }

    /// <summary>Scripts may call it, but it creates nothing.</summary>
    public EntityActor? CreateHero(int unitBaseId, LuaFunction? loadDoneDo) => null;

    /// <summary>Scripts may call it, but it creates nothing.</summary>
    public EntityActor? CreateHomeHero(int unitBaseId) => null;
}
