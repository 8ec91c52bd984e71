/*
 * Loads the fight's graphics through two queued tasks and then sets the fight up. The first fills
 * _tileDic with the atlas's sprites; the second runs InitTemplatePool, which starts the soldier
 * and jewel templates and then the effect pool. Those loads end in callbacks that meet in
 * SetUpOnceLoaded, which goes on only when _areEffectsLoaded is set and _ownPoolsPending is back
 * at 0, whichever comes last. It then completes the second task and calls InitGameGo, whose
 * expected failures end up in SetupError.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Visuals;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Resources.Pools;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Assets;
using Marchward.Lua;
using Marchward.Match3.Setup;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Scenery;

public sealed partial class ResManager
{
    private const string AtlasPath = "Eliminate/Graphics/xiao";
    private const int SoldiersPerColour = 5;

    private LoadTaskSingle? _taskLoadTemplatePool;
    /// <summary>
    /// Raised by PoolResLoad before each request and lowered in its callback, also after a failed
    /// load, so a missing template does not hold the fight back.
    /// </summary>
    private int _ownPoolsPending;
    private bool _areEffectsLoaded;

    /// <summary>Why the fight could not be set up, if so.</summary>
    internal string? SetupError { get; private set; }

    /// <summary>Queues the atlas, and then the pools, whose end sets the fight up.</summary>
    public void AddLoadMapAtlasTasks2Queue()
    {
        _tileDic.Clear();
        Debugger.Log("加载图集");
        var atlas = new LoadTaskSingle(asyn: true);
        atlas.OnLoadTaskFunc += () => LoadMapAtlas(AtlasPath, atlas);
        QueueLoadMgr.Instance.AddLoadTask(atlas);
        QueueLoadMgr.Instance.AddLoadTask(_taskLoadTemplatePool = new LoadTaskSingle(InitTemplatePool, asyn: true));
    }

    private void LoadMapAtlas(string path, LoadTaskSingle loadTask) => ResFunc.ReadSprites(this, path, sprites =>
    {
        // Completed before the check, so a failed atlas still ends its task; GetSprite then finds
        // no entry and gives null.
        loadTask.CompleteTask();
        if (sprites is null)
        {
            Log.Warning($"加载图集出错，图片rgb:{path}");
            return;
        }

        foreach (var sprite in sprites)
            SpriteAtlasInfo.SetPivot(_tileDic[sprite.Name] = new SpriteAtlasInfo(sprite), sprite, sprite.Name);
        Debugger.Log("加载三消图集完成");
    });

    private void InitTemplatePool()
    {
        // Removed first, so that a second run leaves one registration and not two.
        Fight.Events.RemoveEvent(GameEventType.POOL_FINISH, OnLoadFinish);
        Fight.Events.AddEvent(GameEventType.POOL_FINISH, OnLoadFinish);
        _animator = Camera3DRoot?.GetComponent<TriggerAnimator>();
        if (!TimeScaleMgr.Exists)
            TimeScaleMgr.CreateInstance();
        if (!ModelTimerMgr.Exists)
            ModelTimerMgr.CreateInstance();

        var effects = TemplateCache.Pools.GetValueOrDefault(GemCenter) ?? TemplateCache.CreatePool(GemCenter);
        // Started before the effect pool. The end of that pool is then still to come, so the count
        // may pass through 0 between two requests without starting the setup early.
        InitPoolRes(effects.PoolRoot.Transform);
        foreach (string path in Fight.BackPlay.GetSkillEffUrl())
            effects.AddLoadRes(path, 1);
        foreach (var (name, count) in EffectCreater.Preloads)
            effects.AddLoadRes(EffectCreater.Folder + name, count);
        effects.StartLoadPool();
    }

    private void InitPoolRes(Transform root)
    {
        for (int colour = 1; colour <= GridTypeNum; colour++)
            PoolResLoad(SoldierTemplatePath + SoldierPool(colour), SoldiersPerColour, root);
        PoolResLoad(JewelTemplatePath, CellWidth * CellHeight, root);
    }

    private void PoolResLoad(string path, int num, Transform root)
    {
        _ownPoolsPending++;
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, path, null, (instance, _) =>
        {
            // The count stays up here, so SetUpOnceLoaded does not go on to set up a destroyed
            // scene.
            if (IsDestroyed)
            {
                instance?.Destroy();
                return;
            }

            if (instance is null)
                Log.Warning($"加载错误路径:{path},templateName:0");
            else
                Fill(instance);
            _ownPoolsPending--;
            SetUpOnceLoaded();
        });

        void Fill(SceneObject instance)
        {
            instance.SetActive(false);
            instance.Transform.SetParent(root, keepWorldPose: false);
            ResFunc.AddLifeRef(this, path);
            // The loaded instance counts as the first of num, so 5 soldiers are one instance and 4
            // clones.
            var pool = _dicResPool[SlgDef.GetTemplateNameByPath(path)] = new Queue<SceneObject>([instance]);
            while (pool.Count < num)
                pool.Enqueue(instance.Clone(root));
        }
    }

    private void OnLoadFinish()
    {
        _areEffectsLoaded = true;
        SetUpOnceLoaded();
    }

    private void SetUpOnceLoaded()
    {
        if (!_areEffectsLoaded || _ownPoolsPending > 0 || _taskLoadTemplatePool is not { } task)
            return;

        // Cleared before the calls below, so that the setup runs once even if they lead back here.
        _taskLoadTemplatePool = null;
        task.CompleteTask();
        try
        {
            InitGameGo();
        }
        catch (Exception error) when (error is FightSetupException or FormatException or LuaException)
        {
            SetupError = error.Message;
        }
    }

    /// <summary>
    /// Leaves both parents hidden while the grid is made; StartGame shows EffParent after
    /// BoardDelay, and JewelParent after a further GemsDelay.
    /// </summary>
    private void InitGameGo()
    {
        EffParent.SetActive(false);
        JewelParent.SetActive(false);
        JewelParent.GetOrAddComponent<GemClip>();
        ResetPos();
        var display = Fight.Display;
        display.Init();
        display.InitAttacker();
        display.InitMonster();
        display.StartCreateGrid();
    }
}
