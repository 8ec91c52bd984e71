using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Battle.Showcase;

// Only the current page and its neighbours are built. Models that leave that window are parked, and reused by name.
public sealed partial class HeroManager
{
    private const int OrderAtZero = 10000, OrdersPerUnit = 100;

    private readonly Dictionary<string, SceneObject> _scencePool = [];
    private readonly Dictionary<int, SceneObject> _curShowScence = [], _curShowHero = [];
    private List<HeroInfo> _heroInfos = [];
    private int _page;

    /// <summary>Builds the pages around one, and tells the scripts whose page it is.</summary>
    public void Refresh(int index)
    {
        if (!IsPage(index))
            return;

        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.ChangeHero, $"{_heroInfos[index].heroId}");
        for (int page = index - 1; page <= index + 1; page++)
        {
            if (AddHeroScence(page, out var hero) is { } backdrop)
                _curShowScence[page] = backdrop;
            if (hero is not null)
                _curShowHero[page] = hero;
        }

        DelHeroScence(index - 2);
        DelHeroScence(index + 2);
        DelHero(index - 2);
        DelHero(index + 2);
    }

    /// <summary>Returns the page's backdrop. The caller records both models.</summary>
    public SceneObject? AddHeroScence(int index, out SceneObject? hero)
    {
        hero = null;
        if (!IsPage(index) || Take(_curShowScence, index, _heroInfos[index].scenceModel) is not { } backdrop)
            return null;

        hero = AddHero(index, backdrop);
        backdrop.Transform.LocalPosition = new Vector3(index * ScenceWidth, 0, 0);
        return backdrop;
    }

    public SceneObject? AddHero(int index, SceneObject parentGo)
    {
        if (!IsPage(index) || Take(_curShowHero, index, _heroInfos[index].heroModel) is not { } hero)
            return null;

        hero.Transform.SetParent(parentGo.Transform.Find("RoleRoot") ?? parentGo.Transform);
        (hero.Transform.LocalPosition, hero.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        SetChildrenOrder(hero, OrderAtZero - (int)MathF.Round(OrdersPerUnit * hero.Transform.Position.Z));
        return hero;
    }

    public void DelHeroScence(int index) => Park(_curShowScence, index);

    public void DelHero(int index) => Park(_curShowHero, index);

    /// <summary>A parked model of that name, or else a new one; null when there is no such template.</summary>
    public SceneObject? GetHeroGo(string modelName)
    {
        if (!_scencePool.Remove(modelName, out var model))
            model = Instantiate(modelName, _scenceGo);

        model?.Transform.SetParent(MainRoot?.Transform);
        model?.Name = modelName;
        return model;
    }

    public void RevertHeroGo(SceneObject go)
    {
        _scencePool[go.Name] = go;
        go.Transform.SetParent(HerosPool?.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
    }

    private bool IsPage(int index) => (uint)index < _heroInfos.Count;

    /// <summary>A page gets back only its own model, never its neighbour's of the same name.</summary>
    private SceneObject? Take(Dictionary<int, SceneObject> shown, int index, string modelName) =>
        shown.Remove(index, out var own) ? own : GetHeroGo(modelName);

    private void Park(Dictionary<int, SceneObject> shown, int index)
    {
        if (shown.Remove(index, out var model))
            RevertHeroGo(model);
    }

    private void ForgetModels()
    {
        _scencePool.Clear();
        _curShowScence.Clear();
        _curShowHero.Clear();
    }

    /// <summary>A page: its hero's unit id, and the names of the templates of its backdrop and its hero.</summary>
    private sealed record HeroInfo(int heroId, string scenceModel, string heroModel)
    {
        public static HeroInfo From(LuaTable row) =>
            new(row.Get<int>("protoId"), row.Get<string>("scenceModel") ?? "", row.Get<string>("heroModel") ?? "");
    }
}
