using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Visuals;
using Marchward.Client.Media;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Match3.Units;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Figures;

/// <summary>
/// One monster on screen: a model on a stand of its colour. It lives and dies by the hit points that have been shown,
/// not by those of the rules.
/// </summary>
public sealed class MonsterObj
{
    /// <summary>The stand's child that holds the model, which is named with the unit's id, and takes touches.</summary>
    public const string ModelHolder = "bossGo";

    private const int FrontRowOrder = 10;
    private const float EntranceEffectTime = 9;
    private const float EntranceTime = 5.5f;
    private const float FlashDelay = 0.03f;
    private const float BossFallTime = 0.5f;

    private readonly SceneObject? _waver;
    private readonly bool _isBoss;
    private readonly Transform? _model;
    private readonly RenderPropColorTween? _hurt;
    private readonly RenderPropColorTween? _die;

    public MonsterObj(EliminateHeroVo unit)
    {
        (MonsterVo, _isBoss) = (unit, unit.Proto.boss > 0);
        BossGo = Fight.Res.MonsterStage.Clone(Fight.Res.EffParent.Transform);
        BossGo.SetActive(true);

        // The monsters' columns and rows are half a cell wide.
        Place = new Vector2(
            (unit.AddressX + MonsterLen * 0.5f) * 0.5f - 0.5f,
            unit.AddressY * 0.5f + MonsterStartY + MonsterOffsetY - 1);
        BossGo.Transform.LocalPosition = Place.WithZ(0);
        BossStageGo = BossGo.Transform.Find("stageGo")?.SceneObject;
        _waver = BossGo.Transform.Find("waverGo")?.SceneObject;
        DressStand();

        if (Fight.Res.GetMonsterGo(unit.ProtoId) is not { } model)
        {
            Log.Error("加载不到怪物资源:" + unit.Proto.skeleton);
            return;
        }

        _model = model.Transform;
        _model.SetParent(BossGo.Transform.Find(ModelHolder) ?? BossGo.Transform, keepWorldPose: false);
        (_model.LocalPosition, model.Name) = (Vector3.Zero, Fight.TextOf(unit.Id));
        SceneObjectUtil.Instance.ChangeRendererLayer(model, SortingLayers.Default, FrontRowOrder - unit.AddressY);

        var flashes = model.GetComponentsInChildren<RenderPropColorTween>(includeInactive: true);
        flashes.ForEach(static flash => flash.Init());
        (_hurt, _die) = (Flash(RpbTweenName.cHurt), Flash("die"));
        Flash("born")?.DoColor();

        RenderPropColorTween? Flash(string name) => flashes.FindLast(flash => flash.TweenName == name);
    }

    public EliminateHeroVo MonsterVo { get; }

    /// <summary>The columns that it covers.</summary>
    public int MonsterLen => MonsterVo.Proto.len;

    /// <summary>The root.</summary>
    public SceneObject BossGo { get; }

    /// <summary>The coloured ground under it.</summary>
    public SceneObject? BossStageGo { get; }

    /// <summary>Where it stands, in cells of the gem board.</summary>
    public Vector2 Place { get; }

    /// <summary>As last shown.</summary>
    public int Hp => Fight.Display.GetHeroVoById(MonsterVo.Id)?.Hp ?? 0;

    public bool IsBoss() => _isBoss;

    public Vector3 GetWorldPos() => BossGo.Transform.Position;

    /// <summary>Hides a boss until its entrance has been played. False for any other monster.</summary>
    public bool ShowBossBorn(bool showBornBg)
    {
        if (!_isBoss)
            return false;

        SetPresent(false);
        var place = (_waver ?? Fight.Res.EffParent).Transform.Position;
        Fight.Effects.ShowInWorld(EffectCreater.BossBorn, EntranceEffectTime, place, changeLayer: false);
        Fight.After(EntranceTime, () => SetPresent(true));
        if (showBornBg)
            Fight.Effects.ShowInWorld(EffectCreater.BossBornBg, EntranceEffectTime, Vector3.Zero, changeLayer: false);
        return true;

        void SetPresent(bool isPresent)
        {
            SetShown(isPresent);
            Fight.Display.MonsterReady = isPresent;
        }
    }

    /// <summary>Shows or hides the stand, the model and the bar over them together.</summary>
    public void SetShown(bool isShown)
    {
        BossGo.SetActive(isShown);
        Fight.Tell(LuaEventType.ShowBossHp, (isShown ? "1," : "0,") + Fight.TextOf(MonsterVo.Id));
    }

    public void UpdateHp(int hp, int mp)
    {
        Fight.Display.GetHeroVoById(MonsterVo.Id)?.Hp = hp;
        Fight.Display.UpdateBossHp(MonsterVo.Id, hp, mp);
    }

    /// <param name="autoNext">If it has fallen, it dies once it has flinched.</param>
    public void ShowHurt(bool autoNext, int state)
    {
        if (_hurt is null)
            return;

        Fight.After(FlashDelay, () => _hurt.DoColor(autoNext ? ShowDie : null));
        Bob(_model, 0, 0.2f, 0.1f);
        Fight.PlaySound(state == AtkStateCritical ? AudioDefine.MonsterCriticalHit : AudioDefine.MonsterHit);
        if (Hp > 0)
            Fight.Effects.ShowNormalAtk(Place, _isBoss);
    }

    /// <summary>The model lunges at the heroes.</summary>
    public void DoSkillMove() => Bob(_model, 0, -0.7f, 0.15f);

    /// <summary>The whole stand hops.</summary>
    public void Hop() => Bob(BossGo.Transform, Place.Y, 0.25f, 0.15f);

    /// <summary>Does nothing unless it is on screen with no hit points left.</summary>
    public void ShowDie()
    {
        if (!BossGo.ActiveSelf || Hp > 0)
            return;

        if (_isBoss)
        {
            // Its ring and bars go once it has faded out, and at the latest when it has fallen.
            _die?.DoColor(Hide);
            Fight.Effects.ShowBossDie(this);
            Fight.PlaySound(AudioDefine.DeathBoss);
            Fight.After(BossFallTime, Hide);
            Fight.Tell(LuaEventType.BossDieEff, "1");
        }
        else
        {
            if (_die is null)
                Hide();
            _die?.DoColor(Hide);
            Fight.Effects.ShowSoldierDie(this);
            Fight.PlaySound(AudioDefine.DeathEnemy);
        }

        Fight.Display.MonsterDieClearSelect(MonsterVo.Id);
    }

    /// <summary>
    /// Takes the figure off the field with its bar, whatever hit points the bar still shows: a wave is cleared by the
    /// rules, and can go while its last hits are still on their way to the bars.
    /// </summary>
    public void Hide() => SetShown(false);

    public void Clear()
    {
        BossGo.SetActive(false);
        Tweens.Transform.KillAll(BossGo.Transform);
        Tweens.Transform.KillAll(_model);
        BossGo.Destroy();
    }

    private static void Bob(Transform? target, float restY, float lift, float time)
    {
        if (target is null)
            return;

        Tweens.Transform.KillAll(target);
        Tweens.Transform.MoveLocal(target, Axis.Y, restY + lift, time)
            .Then(Tweens.Transform.MoveLocal(target, Axis.Y, restY, time));
    }

    private void DressStand()
    {
        var (stage, waver) = (BossStageGo?.GetComponent<SpriteRenderer>(), _waver?.GetComponent<SpriteRenderer>());
        if (stage is null || waver is null)
            return;

        stage.Color = waver.Color = ResManager.GetColorByType(MonsterVo.Colour);
        stage.Transform.LocalScale = MonsterLen switch
        {
            <= MonsterStageMinLen => MonsterStageMinScale,
            MonsterStageMiddleLen => MonsterStageMiddleScale,
            >= MonsterStageMaxLen => MonsterStageMaxScale,
        };
    }
}
