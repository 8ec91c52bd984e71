/*
 * Shows a monster or boss on the map, plays its idle, attack and death states and passes its
 * health to the HUD. SetData picks template, scale and place from the map model, then
 * AfterInstanceGObj fits the view with its MonsterControl and shadow. The play state is kept apart
 * from the view, so ChangePlayState may be called before the view exists.
 */
using Client2Server;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Map;
using Marchward.Client.World.Art;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Markers;
using Marchward.Client.World.Regions;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Objects;

/// <summary>A monster or a boss.</summary>
public sealed class WorldObjectMonster : WorldObjectBase, PoolItem<BossLandInfo>
{
    /// <summary>Makes room for the troop that it fights.</summary>
    private static readonly Vector3 AttackOffset = new(-0.5f, 0, 0);

    private BossPlayState _playState;
    private Vector2 _scaleRate;
    private MonsterControl? _monsterCtl;

    public static WorldDataObjPool<WorldObjectMonster, BossLandInfo> Pool { get; } =
        new(nameof(WorldObjectMonster), PoolCapacity);

    /// <summary>
    /// Settable from outside so that UpdateWorldMonster can swap the record during a play without
    /// touching the view or HUD.
    /// </summary>
    public BossLandInfo? MonsterServerData { get; set; }

    public int MonsterProtoId { get; private set; }

    private BigMapBossHud? Hud => WorldHUDMgr.Instance.FindTip(HudHandle)?.tipUI as BigMapBossHud;

    /// <summary>
    /// A template path of "0" in the table selects the common monster template.
    /// </summary>
    public static string TemplateOf(MapModelSt model) =>
        model.templatePath == "0" ? "Template/WorldMap/mapMonster" : model.templatePath;

    public void SetData(BossLandInfo serverData)
    {
        (_playState, MonsterServerData, IsInVision) = (BossPlayState.Idle, serverData, true);
        // Without a map model only the idle state, the record and the vision flag are set.
        if (ConfigManager.Instance.GetMapModel(MapDefine.MapTypeMonster, serverData.BossId) is not { } model)
            return;

        (TemplateBundlePath, MonsterProtoId) = (TemplateOf(model), serverData.BossId);
        // The table holds a percentage: 150 gives 1.5, while anything below 1, such as 0, gives
        // full size.
        _scaleRate = new Vector2(model.scaleRate < 1 ? 1 : model.scaleRate * 0.01f);

        var tile = MapUtil.GetTilePosByTileId(serverData.TileId);
        bool isOnBase = WonderHelper.Instance.GetLandTypeByPos(tile) == MapDefine.MapTypeBoss;
        Location = WorldPointOf(tile) + (isOnBase ? MapDefine.MonsterBossOffset : MapDefine.MonsterOffset.WithZ(0));
    }

    /// <summary>
    /// Dropping the control makes ChangePlayState leave views alone until AfterInstanceGObj sets a
    /// new one.
    /// </summary>
    public void AfterIntoObjectPool() => (MonsterServerData, _monsterCtl) = (null, null);

    /// <summary>Takes a newer record of the same monster.</summary>
    public void UpdateData(BossLandInfo record)
    {
        (MonsterServerData, MonsterProtoId) = (record, record.BossId);
        Hud?.UpdateBossHp(record.BossId, record.BossHp, record.DisappearTime);
    }

    public void ShowBossHurt(int nowNum) => Hud?.ShowHurt(nowNum);

    /// <summary>A view that is built later starts in this state.</summary>
    public void ChangePlayState(BossPlayState state)
    {
        _playState = state;
        if (_monsterCtl is null || ObjTrans is not { } view)
            return;

        // Worked out from Location each time, so repeated attacks do not add up and leaving the
        // attack state moves the monster back.
        view.Position = state == BossPlayState.Atk ? Location + AttackOffset : Location;
        if (state == BossPlayState.Die)
            _monsterCtl.PlayDie();
        else if (state == BossPlayState.Atk)
            _monsterCtl.PlayAtk();
        else
            _monsterCtl.PlayIdle();
    }

    protected override void BeforeRecover() => Pool.RecoverItem(this);

    protected override void AfterInstanceGObj(Transform view)
    {
        _monsterCtl = view.SceneObject.GetOrAddComponent<MonsterControl>();
        view.LocalScale = _scaleRate.WithZ(0);
        _monsterCtl.Init(MonsterProtoId);
        // A view with one child gets the shadow as its second, so using that view again adds no
        // other.
        if (view.ChildCount < 2)
        {
            var shadow = new SceneObject("shadowGo", view).AddComponent<SpriteRenderer>();
            shadow.Transform.LocalPosition = MapDefine.MonsterStageOffset.WithZ(0);
            WorldResMgr.Instance.SetSprite("monsterShadow", shadow, WorldMapLayer.LayerGrass, 0);
        }

        // Comes last because it needs the control, already initialised, to play the stored state.
        ChangePlayState(_playState);
    }
}
