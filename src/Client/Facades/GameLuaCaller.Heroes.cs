using Marchward.Client.Battle.Actors;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Showcase;
using Marchward.Lua;

namespace Marchward.Client.Facades;

// The actors of hero fights, and the hero showcase.
public static partial class GameLuaCaller
{
    public static void TryDoBigSkill(int objId) =>
        GameEventMgr.Instance.TriggerEvent(GameEventType.CLICK_BIG_SKILL, objId);

    public static void DelRole(int id) => BattleEntityFactory.Instance.DestroyEntity(id);

    public static EntityActor? CreateHero(int unitBaseId, LuaFunction? loadDoneDo) =>
        BattleEntityFactory.Instance.CreateHero(unitBaseId, loadDoneDo);

    /// <summary>Always null.</summary>
    public static SceneObject? GetHeroGo(long heroId) => null;

    /// <summary>Does nothing: a hero fight is the scripts' to reset.</summary>
    public static void RestHeroFight()
    {
    }

    /// <summary>Does nothing: a hero fight is the scripts' to end.</summary>
    public static void RunEndHeroFight()
    {
    }

    public static void LoadHeroScence(LuaTable heroTable, int curIndex) =>
        HeroManager.Instance.LoadHeroScence(heroTable, curIndex);

    public static void CloseHeroScence() => HeroManager.Instance.CloseHeroScence();

    public static void OnOpenHeroUi() => HeroManager.Instance.OnOpenHeroUi();

    public static void OnCloseHeroUi() => HeroManager.Instance.OnCloseHeroUi();
}
