using Marchward.Client.App.Modules;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Scripting;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Pools;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Story.FirstRun;

/// <summary>
/// The scene-side pieces of the first-run stage that the sequence switches: its black mask, its map camera and, for the
/// march scene, a map template with an object pool root and a march-line renderer of its own.
/// </summary>
public sealed class NewbieMapModule : BaseModule
{
    public const string MapTemplate = "Template/Newbie/map";
    public const string MarchLineTemplate = "Template/WorldMap/MarchLine";
    private const string MarchLineLayer = "11";
    private static readonly Vector2 MarchLineView = new(13, 25);

    private Transform? _rootTrans;
    private SceneObject? _newbieMap;
    private SceneObject? _blackMask;
    private object? _marchLineRefObj;
    private SceneObject? _goCamera;

    /// <summary>"MapObjectsRoot" under the map, with the world object pool; none while no map is loaded.</summary>
    public Transform? TransMapObjectsRoot { get; private set; }

    public override void OnInit() => GameEventMgr.Instance.AddEvent(GameEventType.StartGuideBattle, OnStartGuideBattle);

    /// <summary>The stage's first loaded frame: finds the scene's pieces and starts the sequence.</summary>
    public void InitMap()
    {
        _blackMask = SceneObject.Find("BlackMask", includeInactive: true);
        _goCamera = SceneObject.Find("CameraRoot/CameraMain", includeInactive: true);
        ModuleMgr.Instance.NewbieAuto.InitConfig();
    }

    /// <summary>Loads the map template; calls <paramref name="loadDoneAction"/> when the map is ready.</summary>
    public void LoadSceneMap(Action? loadDoneAction)
    {
        if (LoadedScenes.Find(NewbieStage.s_NewbieSceneName) is { } scene && LoadedScenes.Active != scene)
            LoadedScenes.Active = scene;

        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, MapTemplate, null, (map, _) =>
        {
            if (map is null)
            {
                // Without its map the march scene could not go on, so it is ended here.
                Debugger.LogWarning("first run: cannot read the map " + MapTemplate);
                LogicHelper.Instance.ShowUIBlackScreen(false);
                ModuleMgr.Instance.NewbieAuto.StepFinish();
                return;
            }

            map.Name = "map";
            ResFunc.AddLifeRef(map, MapTemplate);
            _rootTrans = SceneObject.Find("map")?.Transform ?? map.Transform;
            _newbieMap = _rootTrans.Find("NewbieMap")?.SceneObject;
            if (TransMapObjectsRoot is null)
                SetUpMapObjects(_rootTrans);
            loadDoneAction?.Invoke();
        });
    }

    public void SwitchNewbieMapActive(bool isShow)
    {
        _newbieMap?.SetActive(isShow);
        _blackMask?.SetActive(!isShow);
    }

    /// <summary>Releases the map at the end of the sequence.</summary>
    public void FinishNewbie()
    {
        if (TransMapObjectsRoot is { } root)
        {
            if (WorldGoPool.Exists)
                WorldGoPool.Instance.Clear();
            WorldPoolMgr.Instance.DestroyPool();
            MemoryPoolMgr.Instance.Clear();
            root.SceneObject.GetComponent<WorldGoPool>()?.Destroy();
            root.SceneObject.Destroy();
            TransMapObjectsRoot = null;
        }

        (_marchLineRefObj, _goCamera) = (null, null);
    }

    private void SetUpMapObjects(Transform mapRoot)
    {
        MemoryPoolMgr.Instance.Fill();
        var objects = new SceneObject("MapObjectsRoot", mapRoot);
        objects.AddComponent<WorldGoPool>();
        TransMapObjectsRoot = objects.Transform;

        var line = mapRoot.Find("MarchLine")?.SceneObject;
        if (line is null)
        {
            ResFunc.ReadSimpleResSync<SceneObject>(null, ResExtType.Template, MarchLineTemplate, null, (read, _) =>
            {
                if (read is null)
                    return;
                line = read;
                line.Name = "MarchLine";
                line.Transform.SetParent(mapRoot, keepWorldPose: false);
                line.Transform.LocalPosition = Vector3.Zero;
                _marchLineRefObj = new object();
                ResFunc.AddLifeRef(_marchLineRefObj, MarchLineTemplate);
            });
        }

        if (line?.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SortingLayer = MarchLineLayer;
        if (line?.GetOrAddComponent<MarchLineMgr>() is not { } lines)
        {
            Debugger.LogError("marchLineMgr == null");
            return;
        }

        Debugger.LogFormat("cur scene:{0}", LoadedScenes.Active.Name);
        if (_goCamera is not null)
            lines.SetFollowTarget(_goCamera.Transform, MarchLineView, Vector2.Zero);
        else
            Debugger.LogError("_goCamera == null");
    }

    private void OnStartGuideBattle()
    {
        _goCamera?.SetActive(false);
        _blackMask?.SetActive(false);
    }
}
