/*
 * Runs the city stage against a small set of in-memory scripts, templates and images. Begin
 * prepares the host and enters the stage, and Enter also waits until the scene is loaded, which
 * calls on building positions rely on. Models, areas and icons are then set through
 * InnerCityLuaInterface, and loading moves on as the host steps. The tests look at what stands in
 * the scene afterwards, above all when a newer request, a clear or a leave overtakes a load.
 */
using Marchward.Client.City;
using Marchward.Client.Resources.Loading;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Tests.Client.Scripting;

namespace Marchward.Tests.Client.City;

public sealed class CityStageTests : ScriptFixture
{
    private const string ScenePath = "Template/Stage/CityScene.template.json";

    private readonly CityStage _stage = new();

    /// <summary>
    /// Stands in for the content on disk. The script counts finished batches in Batches and maps
    /// the other callbacks to empty functions; the scene has one building position, 1, and one
    /// area.
    /// </summary>
    private readonly Dictionary<string, string> _sources = new()
    {
        ["lua/GameStart.lua"] = """
            Batches = 0
            function BuildingLoadFinish() Batches = Batches + 1 end
            function GetBasicConfig() return "" end
            function GameInit() end
            GameStageBegin, GameStageLoadSceneDone, GameStageOnEnter = GameInit, GameInit, GameInit
            GameStageOnLeave, ShowUIBlackScreen = GameInit, GameInit
            """,
        [ScenePath] = """
            { "/City": { "/BuildPositions": { "/1": { "position": [0.4, 1.5] } }, "/UnlockArea": { "/Area1": {} } } }
            """,
        ["Material/WorldMapGroundUnlitMat.material.json"] = """{ "shader": "Sprites/Default" }""",
        ["City/CityAtlas/CityMap_1.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -20 40 20" pivot="origin"><sprite id="sign"/></svg>
            """,
        ["City/Building/Template/all.template.json"] = """
            { "SpriteRenderer": {}, "/anis": { "/flag": { "/cloth": { "SpriteRenderer": {} } } },
              "variants": { "hut": {}, "hall": {} } }
            """,
        ["City/Area/Template/area1.template.json"] = """{ "SpriteRenderer": {} }""",
    };

    /// <summary>
    /// Looked up afresh at each use; the scene must be loaded, or the lookup has nothing to return.
    /// </summary>
    private static Transform Position => InnerCityLuaInterface.GetPositionIndexObject(1)!.Transform;

    [Fact]
    public void Only_the_latest_model_stands_and_every_load_is_counted() => Run(_sources, () =>
    {
        Enter();
        // The second model replaces the first while both are still loading. The two loads end as
        // one batch, and hut must not appear beside hall.
        InnerCityLuaInterface.SetModel(1, "hut", false);
        InnerCityLuaInterface.SetModel(1, "hall", false);
        InnerCityLuaInterface.UnlockArea(1, false);
        InnerCityLuaInterface.UnlockArea(1, false);
        Host.RunUntil(() => Eval<int>("Batches") == 1 && SceneObject.Find("Area_1") is not null);
        // The extra frames give a late duplicate time to show itself before the scene is checked.
        Host.Step(10);

        Assert.Equal(["Build_hall"], NamesAtPosition());
        // The building's own sprite comes first; the cloth under "/anis" is drawn one layer and
        // one order above it.
        Assert.Equal(
            [("3", 9850), ("4", 9851)],
            Position.GetComponentsInChildren<Renderer>().Select(drawn => (drawn.SortingLayer, drawn.SortingOrder)));
        Assert.Equal(1, SceneObject.Find("Area1")!.Transform.ChildCount);

        // There is no ruin variant, so the load fails and is logged. It must still count as
        // finished, or a script waiting for the batch would wait forever.
        InnerCityLuaInterface.SetModel(1, "ruin", false);
        Host.RunUntil(() => Eval<int>("Batches") == 2);
        Host.Logs.Expect("ruin");

        // The model is cleared while its load is under way: the load still counts, but nothing is
        // left standing.
        InnerCityLuaInterface.SetModel(1, "hut", false);
        InnerCityLuaInterface.ClearModel(1);
        Host.RunUntil(() => Eval<int>("Batches") == 3);
        Assert.Empty(NamesAtPosition());
    });

    [Fact]
    public void Icons_from_the_base_id_up_can_be_tapped_and_outlast_the_model() => Run(_sources, () =>
    {
        Enter();
        // One id lies below the base and two start at it. The base id itself gets layer 1, the
        // others layer 6.
        foreach (int id in (int[])[5, InnerCityMgr.ConstIconId, InnerCityMgr.ConstIconId + 1])
            InnerCityLuaInterface.SetIcon(id, "sign", 1, default, default, Vector3.One, "");
        Assert.Equal(["6", "1", "6"], Position.GetComponentsInChildren<Renderer>().Select(icon => icon.SortingLayer));
        // The sprite is 40 by 20 with its pivot at the lower left, placed at (0.4, 1.5). The first
        // point lies just inside its upper right corner, the second 0.01 left of its edge.
        Assert.NotNull(SceneQuery.OverlapPoint(new Vector2(0.79f, 1.69f)));
        Assert.Null(SceneQuery.OverlapPoint(new Vector2(0.39f, 1.6f)));

        // Clearing the model also takes icon 5, which is below the base id; the two from the base
        // id up remain.
        InnerCityLuaInterface.ClearModel(1);
        Assert.Equal(["Icon_sign", "Icon_sign"], NamesAtPosition());

        InnerCityLuaInterface.SetIcon(InnerCityMgr.ConstIconId, "", 1, default, default, default, "");
        // The scene has no position 7, so this icon is logged and not shown.
        InnerCityLuaInterface.SetIcon(1, "sign", 7, default, default, default, "");
        Host.Step();
        Assert.Single(NamesAtPosition());
        Host.Logs.Expect("positionIndex Error7");
    });

    /// <summary>
    /// The stage is left either right after entering or once the scene object exists but is not yet
    /// reported as loaded.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_that_outlasts_its_visit_shows_nothing_until_the_next(bool isRead) => Run(_sources, () =>
    {
        Begin();
        if (isRead)
            Host.RunUntil(() => SceneObject.Find("VirtualScene/CityScene") is not null);
        _stage.End();
        // The scene still arrives after the leave, but inactive, so the search has to include
        // inactive objects; the plain Find below must miss it.
        Host.RunUntil(() => SceneObject.Find("VirtualScene/CityScene", includeInactive: true) is not null);
        Host.Step(60);
        Assert.False(_stage.IsLoadSceneDone);
        Assert.Null(SceneObject.Find("CityScene"));

        _stage.Begin();
        Host.RunUntil(() => _stage.IsLoadSceneDone);
        // The second visit uses the scene that is already there: a second child would mean it had
        // been built twice.
        Assert.Equal(1, SceneObject.Find("VirtualScene")!.Transform.ChildCount);
    });

    [Fact]
    public void A_scene_that_cannot_be_read_is_tried_again_at_the_next_entry()
    {
        // The source is removed before Run, so both entries fail. The second error shows that a
        // failure is not remembered as a finished load.
        _sources.Remove(ScenePath);
        Run(_sources, () =>
        {
            Begin();
            Host.Step(5);
            Host.Logs.Expect("The city could not be read");
            _stage.End();
            _stage.Begin();
            Host.Step(5);
            Host.Logs.Expect("The city could not be read");
        });
    }

    private static string[] NamesAtPosition() => Array.ConvertAll(Position.Children.ToArray(), child => child.Name);

    /// <summary>
    /// Call once per test: it adds the root for the scene and a handler that drives the load queue.
    /// To enter again, tests call _stage.Begin directly, which avoids a second root and a second
    /// handler.
    /// </summary>
    private void Begin()
    {
        new SceneObject("VirtualScene").SurviveSceneChanges();
        Host.Stepping += _ => QueueLoadMgr.Instance.Update();
        _stage.Begin();
    }

    private void Enter()
    {
        Begin();
        Host.RunUntil(() => _stage.IsLoadSceneDone);
    }
}
