using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Core.States;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Engine.Queries;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>
/// A pooled projectile. It flies straight, in battle time, and on arrival tells its parent what it was aimed at. Its
/// scene object is kept from shot to shot.
/// </summary>
public sealed class EntityBullet : BattleEntity, ObjPoolItem
{
    public const string BulletRoot = "Prefab/Battle/Prefab/EntityRoot";

    private SceneObject? _gameObj;
    private BulletVo _vo;
    private Vector3 _end;
    private int _tagId;

    /// <summary>The unit that an arrival counts against: a figure's troop, or the target itself. Null for other messages.</summary>
    public static BattleEntity? VictimOf(MessageBody message)
    {
        if (message is not { msgId: MessageId.BulletArrive, args: [int targetId, ..] })
            return null;

        var target = BattleEntityFactory.Instance.GetBtEntity(targetId);
        return target is EntitySoldier figure ? figure.Troop : target;
    }

    public static float GetPathDis(Vector3[] path) => path.Zip(path.Skip(1), Vector3.Distance).Sum();

    /// <param name="args">Those of <see cref="Launch"/>.</param>
    public override void OnCreate(params object?[] args) =>
        Launch((int?)args[0] ?? 0, (BulletVo)args[1]!, (Vector3)args[2]!, (Vector3)args[3]!, (Vector3)args[4]!);

    public void Launch(int targetId, BulletVo vo, Vector3 end, Vector3 start, Vector3 angles)
    {
        (_tagId, _vo, _end) = (targetId, vo, end);

        // The one from an earlier battle has gone with its scene.
        var body = _gameObj = _gameObj.IfAlive ?? LoadBody();
        body.SetActive(true);
        (body.Transform.Position, body.Transform.EulerAngles, body.Layer) = (start, angles, GameDefine.LayerTrigger);
        body.GetComponent<BattleEntityHolder>()?.Init(this);
        SpEffectMgr.Instance
            .CreateEffectObj(vo.config.modelEffectId, SlgDef.PoolSlg, TimeModel.SlgBattle, Id, body.Transform)?.SortByPos = true;
    }

    public override void OnUpdate(float deltaTime)
    {
        if (DestroyFlag || TScale == 0 || _gameObj?.Transform is not { } body)
            return;

        float speed = _vo.config.speed;
        body.Position = speed > 0 ? body.Position.MoveTowards(_end, speed * deltaTime * TScale) : _end;
        if (body.Position == _end)
            OnArrive();
    }

    public void OnArrive()
    {
        if (GetParent() is { } shooter)
            EntityMessageDispatcher.Instance.SendMessage(MessageId.BulletArrive, Id, shooter.Id, 0, _tagId);

        // The hit may have ended the battle, and a script may have left it at once.
        if (!DestroyFlag)
        {
            SpEffectMgr.Instance.CreateEffectObj(_vo.config.arrivalEffectId, SlgDef.PoolSlg, TimeModel.SlgBattle)
                ?.StandAt(_gameObj!.Transform.Position);
        }

        BattleEntityFactory.Instance.DestroyEntity(Id);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BattleEntityHolder>()?.Entity is EntityUnit unit && GetTypeInParent<EntityUnit>()?.Left == !unit.Left)
            OnArrive();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        GetParent()?.DelChild(Id);
        SpEffectMgr.Instance.DelEntityEffect(Id, clear: true);
        BattleEntityFactory.Instance.BackBulletEntity(this);
    }

    public void PushBack()
    {
        _gameObj.IfAlive?.SetActive(false);
        (_vo, _tagId) = (default, 0);
        SetParent(null);
    }

    public void OnClear() => _gameObj?.Destroy();

    // The hit must land also when the template cannot be had.
    private SceneObject LoadBody()
    {
        SceneObject? body = null;
        ResFunc.ReadSimpleResSync<SceneObject>(
            this, ResExtType.Template, BulletRoot, null, (instance, _) => body = instance, requestIns: true);
        return body ?? new SceneObject(nameof(EntityBullet));
    }
}
