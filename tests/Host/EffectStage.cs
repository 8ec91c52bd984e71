using Marchward.Client.Animation.Players;
using Marchward.Client.Core.Timing;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Tables;
using Marchward.ContentBuilder;
using Marchward.Engine.Rendering;

namespace Marchward.Tests.Host;

/// <summary>
/// A camera and the managers that units and effects need, without the rest of the game, on a small content of its own:
/// the sample's footman as a model for each player, and a few effects. Use it once in a process.
/// </summary>
public sealed partial class EffectStage : IDisposable
{
    public const string PoolName = "slg";
    public const TimeModel Domain = TimeModel.SlgBattle;

    private readonly ContentFixture _content = WriteSources();

    public EffectStage(TestHost host)
    {
        host.UseContent(_content.Built);
        TimeScaleMgr.CreateInstance();
        ModelTimerMgr.CreateInstance().SceneObject.AddComponent<Ticker>();
        MemoryPoolMgr.Instance.Fill();

        Camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        (Camera.Orthographic, Camera.OrthographicSize, Camera.BackgroundColor) =
            (true, 6.4f, new Color(0.55f, 0.75f, 0.35f));
        Camera.Transform.Position = new Vector3(0, 0, -10);

        var pool = TemplateCache.CreatePool(PoolName);
        pool.AddLoadRes("Fx/pooled", 1);
        pool.StartLoadPool();
        host.RunUntil(() => pool.ConatinsTemplate("pooled"));
        host.Step(2);
    }

    public Camera Camera { get; }

    public static SpEffectMgr SpEffects => SpEffectMgr.Instance;

    /// <summary>Makes a model and binds its player as a battle does.</summary>
    /// <param name="actionType">1 skeleton, 2 clips, 3 grid, 4 sheet, 5 sheet with five directions.</param>
    public static Client.Animation.IAnimationComp AddUnit(
        int actionType, Vector3 position = default, Action<string?, string>? clipOver = null, TimeModel domain = Domain)
    {
        SceneObject model = null!;
        ResFunc.ReadSimpleResSync<SceneObject>(
            null, ResExtType.Template, $"Units/type{actionType}", null, (read, _) => model = read!);
        ResFunc.AddLifeRef(model, $"Units/type{actionType}");
        model.Transform.Position = position;

        var node = model.Transform.GetChild(0).SceneObject;
        switch (actionType)
        {
            case 1:
                var role = ConfigManager.Instance.DicActionRole[1];
                node.AddComponent<SkeletonEAniComp>().Init(node, model, 0, role, clipOver, domain);
                break;
            case 2: node.AddComponent<AnimationComp>().Init(node, clipOver, domain); break;
            case 3: node.GetComponent<UvAnimationComp>()!.Init(node, clipOver, domain); break;
            default: node.GetComponent<TpSheetUvComp>()!.Init(node, clipOver, domain, 0, model.Transform); break;
        }

        return node.GetComponent<Client.Animation.IAnimationComp>()!;
    }

    /// <summary>The row of an action for a kind of model; type 5 also needs its direction.</summary>
    public static int RowOf(int actionType, int action, int direction = 3) => actionType switch
    {
        3 => 300 + action,
        4 => 400 + action,
        5 => (500 + action) * 10 + direction,
        _ => action,
    };

    public void Dispose() => _content.Dispose();

    private sealed class Ticker : Component
    {
        protected override void Update()
        {
            ModelTimerMgr.Instance.UpTimer(Time.Delta);
            SpEffects.OnUpdate(Time.Delta);
        }
    }
}
