using Marchward.Client.Media;
using Marchward.Engine.Tweening;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Figures;

/// <summary>The moving parent of the soldiers of one burst.</summary>
public sealed class SoldierGroupObj
{
    private const float RunDelay = 0.53f;

    private static readonly Queue<SoldierGroupObj> Idle = [];
    private static readonly List<SoldierGroupObj> All = [];

    private readonly Transform _root = new SceneObject("SoldierGroup", Fight.Res.EffParent.Transform).Transform;

    private SoldierGroupObj() => All.Add(this);

    public static SoldierGroupObj GetInstance()
    {
        var group = Idle.TryDequeue(out var idle) ? idle : new SoldierGroupObj();
        group.Reset();
        return group;
    }

    /// <summary>Destroys every group, with the figures in it.</summary>
    public static void ClearPool()
    {
        foreach (var group in All)
        {
            Tweens.Transform.KillAll(group._root);
            group._root.SceneObject.Destroy();
        }

        All.Clear();
        Idle.Clear();
    }

    public void Reset() => _root.LocalPosition = Vector3.Zero;

    public void AddToGroup(SceneObject figure) => figure.Transform.SetParent(_root, keepWorldPose: false);

    public void StartSoldierRun()
    {
        Reset();
        Tweens.Transform.MoveLocal(_root, new Vector3(0, SoldierMaxY, 0), SoldierMoveTime)
            .WithEase(Ease.InQuad).WithDelay(RunDelay).OnComplete(OnFinish);
        Fight.PlaySound(AudioDefine.JewelFly);
    }

    /// <summary>Parks the group far above the field, which finishes every soldier that is still in it.</summary>
    public void OnFinish()
    {
        Tweens.Transform.KillAll(_root);
        _root.LocalPosition = InQueuePos;
        Idle.Enqueue(this);
    }
}
