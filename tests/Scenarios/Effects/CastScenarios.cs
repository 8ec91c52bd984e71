/*
 * Plays the actions of one role for each distinct cast model and creates one effect for each
 * distinct cast effect path, both picked from the tables by path prefix, so that a wrong name in
 * those rows shows up here. Add loads a model and fits it with the player its action type needs,
 * PlaceOf lays things out on a grid, and one camera takes a screenshot of the models and then of
 * the effects.
 */
using Marchward.Client.Animation;
using Marchward.Client.Animation.Players;
using Marchward.Client.Core.Timing;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;

namespace Marchward.Tests.Scenarios.Effects;

/// <summary>Tables name models, clips and effects by plain texts, which the content builder cannot check.</summary>
public sealed class CastScenarios
{
    private const TimeModel Domain = TimeModel.Others;
    private const int Columns = 4;

    /// <summary>Out of the sight of the stage's own cameras.</summary>
    private static readonly Vector3 Corner = new(1000, 1000, 0);

    [Fact]
    public void Every_role_plays_its_actions_and_every_effect_shows() => Scenario.Play(game =>
    {
        var (host, tables) = (game.Host, ConfigManager.Instance);
        var camera = new SceneObject("Cast camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Depth) = (true, 10, 100);
        camera.BackgroundColor = new Color(0.5f, 0.68f, 0.35f);
        // Centred on the four columns, which span 7.2 units: 3 * 2.4 / 2 = 3.6.
        camera.Transform.Position = Corner + new Vector3(3.6f, -8, -10);
        UiRoot.Instance.Visible = false;

        var cast = new SceneObject("Cast");
        var units = tables.DicActionRole.Values.Where(role => role.path.StartsWith("Cast/", StringComparison.Ordinal))
            .DistinctBy(role => role.path)
            .Select((role, i) => (Role: role, Player: Add(host, role, cast, PlaceOf(i, rowHeight: 2.1f))))
            .ToList();
        foreach (var (role, player) in units)
        {
            // Type 5 has a row per direction, numbered action * 10 + direction: action 3 gives 31,
            // 33, 34, 35 and 32. As the actions are reversed too, each model is left playing its
            // first non-zero action for the screenshot.
            int[] directions = role.actionType == 5 ? [1, 3, 4, 5, 2] : [0];
            foreach (int action in role.GetActionIds().Distinct().Where(id => id != 0).Reverse())
            {
                foreach (int row in directions.Select(direction => direction == 0 ? action : action * 10 + direction))
                {
                    player.Play($"{row}", row, isLoop: true, delay: 0);
                    Assert.Equal($"{row}", player.RoleAction);
                }
            }
        }

        host.Step(2);
        host.Screenshot("cast");
        // The effects take the same grid places, so the models are hidden first.
        cast.SetActive(false);

        var effects = tables.DicHeroEff.Values
            .Where(row => row.path.StartsWith("Effect/Cast/", StringComparison.Ordinal))
            .DistinctBy(row => row.path)
            .Select((row, i) =>
            {
                var root = new SceneObject(row.path).Transform;
                root.Position = PlaceOf(i, rowHeight: 3);
                return SpEffectMgr.Instance.CreateEffectObj(row.id, "", Domain, root)!;
            })
            .ToList();
        host.RunUntil(() => effects.All(effect => effect.GoRender.IsAlive));
        host.Run(0.12f);
        host.Screenshot("cast-effects");
    });

    /// <summary>
    /// Index 5 with a row height of 2.1 lies in column 1, row 1: 2.4 to the right and 2.1 down.
    /// </summary>
    private static Vector3 PlaceOf(int index, float rowHeight) =>
        Corner + new Vector3(index % Columns * 2.4f, -(index / Columns) * rowHeight, 0);

    private static IAnimationComp Add(TestHost host, ActionRoleSt role, SceneObject parent, Vector3 place)
    {
        SceneObject model = null!;
        ResFunc.ReadSimpleRes<SceneObject>(parent, ResExtType.Template, role.path, null, (read, _) => model = read!);
        // The read ends in a callback, so frames are run until it has set the model.
        host.RunUntil(() => model.IsAlive, what: role.path);
        model.Transform.SetParent(parent.Transform);
        model.Transform.Position = place;
        if (role.actionType == 2)
            model.Transform.Rotation = Quaternion.Euler(0, 90, 0);

        var node = model.Transform.GetChild(0).SceneObject;
        // Types 1 and 2 get their player added here; the others must already carry it in their
        // template.
        switch (role.actionType)
        {
            case 1: node.AddComponent<SkeletonEAniComp>().Init(node, model, 0, role, null, Domain); break;
            case 2: node.AddComponent<AnimationComp>().Init(node, null, Domain); break;
            case 3: node.GetComponent<UvAnimationComp>()!.Init(node, null, Domain); break;
            default: node.GetComponent<TpSheetUvComp>()!.Init(node, null, Domain, 0, model.Transform); break;
        }

        return node.GetComponent<IAnimationComp>()!;
    }
}
