using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Players;

/// <summary>Animates a quad from a sprite sheet, giving it the size and pivot of each frame.</summary>
public sealed class TpSheetUvComp : ActionPlayer<ActionFrameSt>
{
    private const float PixelsPerUnit = 100;
    private const int NoFrame = -1;

    private readonly Dictionary<string, Material> _materials = [];
    private readonly ActionEffects _effects = new();
    private readonly OwnedTimers _timers = new();
    private bool _hasMaterialRef;
    private MeshRenderer? _renderer;
    private int _bindEntityId;
    private Transform? _spRoot;
    private ActionFrameSt? _row;
    private bool _isMirrored;
    private float _passTime;
    private int _lastPicIndex = NoFrame;

    /// <summary>A row that the player starts to loop by itself; 0 for none.</summary>
    [Authored] public int InitPlayId { get; set; }

    /// <param name="go">The object that draws the quad.</param>
    /// <param name="spRoot">What the actions' effects are attached to.</param>
    public void Init(SceneObject go, Action<string?, string>? cb, TimeModel model, int bindEntityId, Transform? spRoot)
    {
        (_renderer, _bindEntityId, _spRoot) = (go.GetComponent<MeshRenderer>(), bindEntityId, spRoot);
        _lastPicIndex = NoFrame;
        if (!_hasMaterialRef)
            _materials.Clear();
        Bind(cb, model);
    }

    /// <summary>Registers the material that the template already shows, to save loading it. Only once.</summary>
    public void InitMaterialRef(string path, Material? initMaterial)
    {
        if (_hasMaterialRef || initMaterial is null)
            return;

        AddMaterial(path, initMaterial);
        _hasMaterialRef = true;
    }

    public void AddMaterial(string path, Material mat) => _materials.TryAdd(path, mat);

    public void PlayInit()
    {
        if (InitPlayId != 0)
            Play(null, InitPlayId, isLoop: true, delay: 0);
    }

    /// <summary>Cancels the sounds that have not played yet. The frames keep running.</summary>
    public override void Stop() => _timers.Cancel();

    /// <summary>Shows from the next frame of the sheet on.</summary>
    public override void SetFlip(bool bFilp) => _isMirrored = bFilp;

    public override void SetOrder(string layer, int order) =>
        throw new NotSupportedException("The owner of a sheet model sorts its renderer.");

    public void ClearAllFx() => _effects.EndAll();

    protected override void Awake()
    {
        if (InitPlayId == 0)
            return;

        Init(SceneObject, null, ETimeModel, 0, null);
        if (ConfigManager.Instance.DicActionFrame.TryGetValue(InitPlayId, out var row))
            InitMaterialRef(row.tpMaterialPath, _renderer?.SharedMaterial);
        PlayInit();
    }

    protected override void Update() => UpdateAnimation();

    protected override ActionFrameSt? CheckPlay(int actionId)
    {
        if (!ConfigManager.Instance.DicActionFrame.TryGetValue(actionId, out var row))
            Debugger.LogFormat("{0} 没有在actionFrame表中找到", actionId);
        else if (row.ActionInfo is null)
            Log.Info($"{row.tpsheetPath} 配置里没有 动作:{row.tpsheetClipName}");
        else
            return row;

        return null;
    }

    protected override string ClipNameOf(ActionFrameSt row) => row.tpsheetClipName;

    protected override void DoPlay(ActionFrameSt row, ActionStart start)
    {
        // Another row under the same name is the same action in another direction, and keeps its place in the cycle.
        _row = row;
        if (start.IsNewAction)
            (_lastPicIndex, _passTime) = (NoFrame, 0);

        if (_materials.TryGetValue(row.tpMaterialPath, out var material))
            _renderer?.SharedMaterial = material;
        else
            LoadMaterial(row.tpMaterialPath);

        _effects.EndAction();
        foreach (var entry in row.actionSp)
        {
            if (!_effects.Contains(entry.x) && CreateEffect(entry.x) is { } effect)
                _effects.Track(effect, entry);
        }

        _timers.Cancel();
        _timers.AddSounds(ETimeModel, row.SE);
        UpdateAnimation();
    }

    private SpEffectObject? CreateEffect(int id) => SpEffectMgr.Instance.CreateEffectObj(
        id, BattleDef.GetPoolNameByModel(ETimeModel), ETimeModel, _bindEntityId, _spRoot);

    // The read is answered later when the bundle is being opened in the background.
    private void LoadMaterial(string path) =>
        ResFunc.ReadSimpleResSync<Material>(this, ResExtType.Matrial, path, null, (material, _) =>
        {
            if (material is null)
                return;

            AddMaterial(path, material);
            if (_row?.tpMaterialPath == path)
                _renderer?.SharedMaterial = material;
        });

    private void UpdateAnimation()
    {
        if (!IsWork || _row is not { ActionInfo: { } frames } row)
            return;

        _passTime += Time.Delta * TScale * Speed;
        int index = Math.Clamp((int)(_passTime / row.time * frames.Count), 0, frames.Count - 1);
        if (index != _lastPicIndex)
        {
            _lastPicIndex = index;
            Show(frames[index], row.FinishScale);
        }

        if (_passTime > row.time)
        {
            (_passTime, IsWork) = (0, IsLoop);
            ReportCycleEnd(PlayClipName);
        }
    }

    private void Show(TpSheetActionSt frame, float scale)
    {
        if (_renderer?.OwnQuad() is not { } quad)
            return;

        Vector2 pixels = new(frame.w, frame.h), sheet = new(frame.TpSheetW, frame.TpSheetH);
        quad.SetUvs(new Rect(new Vector2(frame.x, frame.y) / sheet, pixels / sheet), _isMirrored);

        var size = pixels / PixelsPerUnit * scale;
        var pivot = new Vector2(_isMirrored ? 1 - frame.xPivot : frame.xPivot, frame.yPivot);
        quad.SetCorners(new Rect(-pivot * size, size));
    }
}
