/*
 * Runs one effect from creation to removal. OnCreate and OnCreateCustom open a new root through
 * Begin, place it from the table row and schedule the template instance, which joins after the
 * row's delay and any load. Once that step is done, a lifetime timer asks SpEffectMgr to delete
 * the effect by its SpObjId. OnDel takes the scene objects down and may spawn the row's dead
 * child, while PushBack resets the record for reuse. OnDel has to come before PushBack, which
 * drops the references without destroying what they point to.
 */
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Effects;

/// <summary>
/// One running effect: an empty root that is placed at once, and a template instance that joins it later.
/// </summary>
public sealed partial class SpEffectObject : ObjPoolItem
{
    /// <summary>The <see cref="SpGameLayer"/> that leaves the template's render layers as they are.</summary>
    public const int TemplateLayers = -1;

    private const int BoundToRoot = 1;

    private readonly OwnedTimers _timers = new();
    private readonly Action _expire;
    private readonly Action _createRender;
    private readonly Action _createChildEffect;
    private EffectContext _context = EffectContext.None;

    public SpEffectObject()
    {
        // SpObjId is read when the timer fires, not here, so one delegate serves the record
        // through each reuse.
        _expire = () => SpEffectMgr.Instance.DelEffectObj(SpObjId, clear: false, delRef: true);
        (_createRender, _createChildEffect) = (CreateRender, CreateChildEffect);
    }

    public int SpObjId { get; internal set; }

    /// <summary>Null while the record is in the pool.</summary>
    public HeroEffSt? Config { get; private set; }

    /// <summary>0 for none.</summary>
    public int HoldEntityId => _context.HolderId;

    public TimeModel ETimeModel => _context.TimeModel;

    /// <summary>The domain's scale when the effect was created.</summary>
    public float TScale { get; private set; } = 1;

    /// <summary>The root; null once the effect has been removed.</summary>
    public SceneObject? Go { get; private set; }

    public bool DelMark { get; internal set; }

    /// <summary>The removal spawns no dead child.</summary>
    public bool ClearMark { get; internal set; }

    public void OnUpdate(float deltaTime)
    {
        // Waits for the instance, since there are no renderers to sort before. The setter skips an
        // equal order, so an effect that stands still is not sorted again.
        if (SortByPos && !DelMark && _parts is not null && Go.IsAlive)
            SpSortOrder = SortOrderAt(Go.Transform.Position);
    }

    /// <summary>Takes the effect out of the scene. A second call does nothing.</summary>
    public void OnDel()
    {
        // Go doubles as the mark of a live effect. It is cleared before the teardown, so a nested
        // call returns here and an instance that finishes loading later finds another root and
        // destroys itself.
        if (Go is not { } root || Config is not { } row)
            return;

        (Go, OnRenderLoad) = (null, null);
        _timers.Cancel();
        // Must precede the root's destruction: the instance is a child of the root and would die
        // with it instead of going back to its pool.
        ReleaseRender();
        if (ETimeModel == TimeModel.Eliminate)
        {
            Tweens.Transform.KillAll(root.Transform);
            SpEffectMgr.Instance.RaiseBoardEffectFinished(row);
        }

        root.Destroy();

        // The fields are copied rather than the properties, so that null still means "never set"
        // and the child's template keeps its own sorting.
        if (row.deadChild != 0 && !ClearMark && CreateChild(row.deadChild) is { } child)
        {
            (child._sortLayer, child._sortOrder) = (_sortLayer, _sortOrder);
            child.ApplySorting();
        }
    }

    /// <summary>Null on the gem board, whose director places follow-up effects itself.</summary>
    public SpEffectObject? CreateChild(int pId)
    {
        if (ETimeModel != TimeModel.Eliminate)
            return SpEffectMgr.Instance.Create(pId, _context with { Root = _context.Root.IfAlive });

        // Keeps the board from hearing of the child twice. With a duration of 2 and a
        // NextEffectDelay of 0.5, InitRender has set a timer for it, so nothing is raised here;
        // with a delay of 3 there is no such timer and the removal raises it.
        if (!HasEarlyChild && Config is { deadChild: > 0 })
            CreateChildEffect();
        return null;
    }

    public void PushBack()
    {
        // The scene references below are cleared before SpGameLayer and FilpX are reset, because
        // those setters would otherwise act on the old root.
        _timers.Cancel();
        (SpObjId, Config, _context, TScale, DelMark, ClearMark) = (0, null, EffectContext.None, 1, false, false);
        (Go, GoRender, _parts, OnRenderLoad) = (null, null, null, null);
        (_sortLayer, _sortOrder, SpGameLayer, FilpX, SortByPos) = (null, null, 0, false, false);
    }

    public void OnClear()
    {
    }

    internal void OnCreate(HeroEffSt row, in EffectContext context)
    {
        var transform = Begin(row, context);
        _timers.AddSounds(ETimeModel, row.sound);
        if (context.Root is { } root)
        {
            // A node of the role wins over the row's own position, provided that the role has that
            // node.
            var offset = context.Role is { } role && role.ValidRoleNode(row.bingActionRoleNode)
                ? role.GetNodePos(row.bingActionRoleNode)
                : (Vector3)row.pos;
            if (row.binding == BoundToRoot)
            {
                transform.SetParent(root, keepWorldPose: false);
                (transform.LocalPosition, transform.LocalEulerAngles) = (offset, (Vector3)row.angle);
            }
            else
            {
                // Placed once in world space, so the effect does not follow the root afterwards.
                Place(transform, root, offset, (Vector3)row.angle);
            }
        }

        if (row.CameraFx)
            PlaceAtCamera(transform);
        // Comes last because, without a delay, a pooled instance is attached and played within
        // this call and should start where the root already stands.
        ScheduleRender(row);
    }

    /// <summary>
    /// Unlike OnCreate, this plays no sounds and ignores role nodes, the binding and CameraFx. The
    /// effect is a child of the given root, yet its pose is set in world space.
    /// </summary>
    internal void OnCreateCustom(HeroEffSt row, in EffectContext context)
    {
        var transform = Begin(row, context);
        if (context.Root is { } root)
        {
            transform.SetParent(root);
            Place(transform, root, (Vector3)row.pos, (Vector3)row.angle);
        }

        ScheduleRender(row);
    }

    /// <summary>
    /// The offset turns with the root: a root at (10, 0, 0) turned 180 degrees about Y puts an
    /// offset of (1, 2, 0) at (9, 2, 0).
    /// </summary>
    private static void Place(Transform transform, Transform root, Vector3 offset, Vector3 angles) =>
        (transform.Position, transform.EulerAngles) =
            (root.Position + root.Rotation * offset, root.EulerAngles + angles);

    private Transform Begin(HeroEffSt row, in EffectContext context)
    {
        (Config, _context, Go) = (row, context, new SceneObject("Effect"));
        // Needs _context to be set already, as ETimeModel reads it.
        TScale = TimeScaleMgr.Exists ? TimeScaleMgr.Instance.GetTS(ETimeModel) : 1;
        return Go.Transform;
    }

    /// <summary>
    /// Undoes any binding to the root but keeps its depth: a camera at (3, 2, -10) and a root at Z
    /// 5 give (3, 2, 5).
    /// </summary>
    private void PlaceAtCamera(Transform transform)
    {
        var position = _context.Root?.Position ?? Vector3.Zero;
        transform.SetParent(null);
        transform.Position = Camera.Main is { } camera ? camera.Transform.Position with { Z = position.Z } : position;
    }

    private void CreateChildEffect()
    {
        if (ETimeModel == TimeModel.Eliminate && Config is { } row)
            SpEffectMgr.Instance.RaiseBoardChildDue(row);
    }
}
