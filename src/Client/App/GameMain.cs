using Marchward.Client.App.Device;
using Marchward.Client.Platform.Analytics;
using Marchward.Client.Platform.Crashes;
using Marchward.Client.Platform.Keyboard;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Client.App;

/// <summary>The start-up object, in the scene "start". It builds the tree of managers and drives the game manager.</summary>
public sealed class GameMain : Component
{
    private const float RealStartDelay = 0.03f;

    public static GameMain Instance => field = field.IfAlive ?? SceneObject.FindOfType<GameMain>()!;

    public static Camera? CurUICamera { get; set; }

    /// <summary>The address of the game server that the latest connection was started to.</summary>
    public static string ServerAddress { get; set; } = "";

    /// <summary>The port of that connection, as decimal text.</summary>
    public static string ServerPort { get; set; } = "";

    /// <summary>The parent of every manager that is a component.</summary>
    [Authored]
    public SceneObject? GoManagerRoot { get; set; }

    /// <summary>The part of the start scene under which the city and the world map are shown.</summary>
    [Authored]
    public SceneObject? VirtualScene { get; set; }

    public void RealStart()
    {
        TrackerMgr.Instance.Init();
        SdkMgr.Instance.InitConfigCrashReport();
        DeviceOperatMgr.Instance.SetTargetFrameRate();
        GameMgr.Instance.StartUp();
    }

    protected override void Awake() => SceneObject.SurviveSceneChanges();

    protected override void Start()
    {
        Application.Device.NeverSleep = true;
        DeviceOperatMgr.CreateInstance(root: Transform, goName: nameof(DeviceOperatMgr));
        if (GoManagerRoot is null)
        {
            GoManagerRoot = new SceneObject("Manager", Transform);
            GameMgr.CreateInstance(root: GoManagerRoot.Transform, goName: nameof(GameMgr));
        }

        VirtualScene ??= SceneObject.Find(nameof(VirtualScene));
        new SceneObject("Assistant", Transform).AddComponent<DeviceAgent>();
        if (GameMgr.IsDisableEngineLog())
            Log.MinimumLevel = LogLevel.Error;
        new SceneObject(nameof(AndroidPlugin), Transform).AddComponent<AndroidPlugin>();
        Debugger.LogOpen = false;
        CallLater(RealStart, RealStartDelay);
    }

    protected override void Update() => GameMgr.Instance.OnUpdate();

    protected override void LateUpdate() => GameMgr.Instance.OnLateUpdate();
}
