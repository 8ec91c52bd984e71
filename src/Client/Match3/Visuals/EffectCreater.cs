using Marchward.Client.Effects;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Tables.Actions;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Visuals;

/// <summary>
/// The fight's effect director. Every effect runs in the fight's time domain and comes from its template pool. What it
/// draws at random never touches the rules' generators.
/// </summary>
public sealed partial class EffectCreater : Singleton<EffectCreater>
{
    private const float HitTime = 0.5f;
    private const float DeathTime = 5;

    private readonly Dictionary<long, EffectHandle> _dicCanUseSkillEff = [];

    public EffectCreater()
    {
        SpEffectMgr.Instance.BoardChildDue += CreateEffChildById;
        SpEffectMgr.Instance.BoardEffectFinished += SpEffectFinish;
    }

    /// <summary>An effect of the board has been removed. The director keeps no count of them, so nothing changes.</summary>
    public void SpEffectFinish(HeroEffSt row)
    {
    }

    /// <param name="time">Seconds of life; 0 lasts until it is removed.</param>
    /// <param name="parentGo">Null for the scene's effect parent.</param>
    /// <param name="changeLayer">Gives it to the effect camera.</param>
    public SpEffectObject LoadEffByName(string name, float time, float delay, SceneObject? parentGo, bool changeLayer)
    {
        var row = new HeroEffSt { path = Folder + name, duration = Math.Max(time, 0), delay = delay };
        return SpEffectMgr.Instance.CreateEffectObj(
            row, GemCenter, TimeModel.Eliminate, (parentGo ?? Fight.Res.EffParent).Transform,
            changeLayer ? EffectLayer : SpEffectObject.TemplateLayers)!;
    }

    /// <summary>An effect that sits at its parent's origin and takes on its scale.</summary>
    public SpEffectObject AttachEffect(string name, float time, SceneObject? parent, bool changeLayer)
    {
        var effect = LoadEffByName(name, time, 0, parent, changeLayer);
        RootOf(effect).ResetLocalPose();
        return effect;
    }

    /// <summary>An effect at a point of the world.</summary>
    public SpEffectObject ShowInWorld(string name, float time, Vector3 position, bool changeLayer = true)
    {
        var effect = LoadEffByName(name, time, 0, null, changeLayer);
        RootOf(effect).Position = position;
        return effect;
    }

    public void ShowSoldierDie(MonsterObj monster) => ShowOnBoard(SoldierDie, DeathTime, monster.Place + Vector2.UnitY);

    public void ShowBossDie(MonsterObj monster) =>
        ShowOnBoard(BossDie, DeathTime, monster.Place + new Vector2(0, 0.88f));

    public void ShowSoldierRemove(Vector2 pos) => ShowOnBoard(SoldierRemove, SoldierFadeRemTime, pos);

    /// <summary>A slash and a hit on the monster that stands at <paramref name="pos"/>.</summary>
    public void ShowNormalAtk(Vector2 pos, bool isBoss)
    {
        RootOf(ShowOnBoard(KnifeLight, HitTime, pos + new Vector2(0, 0.54f))).LocalScale = new(isBoss ? 1 : 0.65f);
        RootOf(ShowOnBoard(Hurt, HitTime, pos + Vector2.UnitY)).LocalScale = new(isBoss ? 1 : 0.7f);
    }

    /// <summary>Makes the heroes' skill-ready frames, hidden, unless they exist.</summary>
    public void InitPanelEffect()
    {
        if (_dicCanUseSkillEff.Count > 0)
            return;

        foreach (var hero in Fight.Display.GetLuaHeroList())
        {
            var frame = new EffectHandle(AddPanelEffect(JiNengKuang, hero.Pos));
            frame.Go?.SetActive(false);
            _dicCanUseSkillEff[hero.HeroId] = frame;
        }
    }

    /// <summary>A lasting effect at a point of the world.</summary>
    public SpEffectObject AddPanelEffect(string name, Vector2 pos)
    {
        var effect = ShowInWorld(name, 0, pos.WithZ(0));
        RootOf(effect).LocalScale = Vector3.One;
        return effect;
    }

    /// <summary>A dead hero's frame stays hidden.</summary>
    public void DoPlayCanUseSkill(long heroId, bool bShow)
    {
        if (Fight.Display.GetHeroVoById(heroId) is { } shown)
            _dicCanUseSkillEff.GetValueOrDefault(heroId).Go?.SetActive(bShow && shown.Hp > 0);
    }

    /// <summary>Does nothing: the effects move by tweens and timers.</summary>
    public void OnUpdate()
    {
    }

    public void Clear()
    {
        _targetParentId = NoParent;
        _lastFlight?.Kill();
        foreach (var frame in _dicCanUseSkillEff.Values)
            frame.Remove();
        _dicCanUseSkillEff.Clear();
    }

    /// <summary>For an effect that has just been made.</summary>
    private static Transform RootOf(SpEffectObject effect) => effect.Go!.Transform;

    private static SpEffectComp? PartsOf(SpEffectObject effect) => effect.GoRender?.GetComponent<SpEffectComp>();

    /// <param name="place">In the effect parent, whose units are the board's cells.</param>
    private SpEffectObject ShowOnBoard(string name, float time, Vector2 place)
    {
        var effect = LoadEffByName(name, time, 0, null, changeLayer: true);
        RootOf(effect).LocalPosition = place.WithZ(0);
        return effect;
    }
}
