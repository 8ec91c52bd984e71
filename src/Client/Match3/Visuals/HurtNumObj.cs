using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Visuals;

/// <summary>
/// A number or a label that pops, rises and fades. Take one with <see cref="GetInstance"/> and show it once; it then
/// goes back to the pool by itself.
/// </summary>
public sealed class HurtNumObj
{
    public const float SCREEN_MIN_X = 0.5f;
    public const float SCREEN_MAX_X = 5.5f;
    public const int MAX_NUM = 999999;
    public const int MAX_LEN = 6;

    private const int SortingOrder = 100;
    private const float DigitWidth = 0.18f;
    private const float SlotHeight = 0.8f;
    private const float FadeDelay = 0.5f;
    private const float DigitFadeTime = 1.2f;
    private const float LabelFadeTime = 1.5f;
    private const float PopTime = 0.15f;
    private const float RiseDelay = 0.2f;
    private const float RiseTime = 2;

    private static readonly Queue<HurtNumObj> Idle = [];
    private static readonly List<HurtNumObj> All = [];

    private readonly Transform _root = new SceneObject("HurtNumGo", Fight.Res.EffParent.Transform).Transform;
    private readonly SpriteRenderer[] _slots = new SpriteRenderer[MAX_LEN];

    private HurtNumObj()
    {
        for (int i = 0; i < MAX_LEN; i++)
        {
            _slots[i] = new SceneObject("hurtNumSr", _root) { Layer = EffectLayer }.AddComponent<SpriteRenderer>();
            (_slots[i].SortingOrder, _slots[i].Transform.LocalPosition) = (SortingOrder, InQueuePos);
        }

        All.Add(this);
    }

    public static HurtNumObj GetInstance() => Idle.TryDequeue(out var item) ? item : new HurtNumObj();

    /// <summary>Destroys every item, also those still rising.</summary>
    public static void ClearPool()
    {
        foreach (var item in All)
        {
            item.Stop();
            item._root.SceneObject.Destroy();
        }

        All.Clear();
        Idle.Clear();
    }

    /// <summary>Shows the number without its sign, rising to a point of the world.</summary>
    public void ShowNum(int num, Vector3 worldPos, int hurtState)
    {
        ResetNumAndPos(num, hurtState);
        _root.Position = worldPos with { Z = 0 };
        RiseFrom(ResetPosInScreen(_root.LocalPosition - Vector3.UnitY));
    }

    /// <summary>Shows the number without its sign, somewhere near a unit.</summary>
    public void ShowNum(int num, SceneObject? parentGo, int hurtState)
    {
        if (parentGo is null)
        {
            BackHurtNum();
            return;
        }

        ResetNumAndPos(num, hurtState);
        RiseFrom(parentGo.Transform.LocalPosition + new Vector3(Rng.Range(-0.8f, 0.3f), Rng.Range(-0.5f, 1.1f), 0));
    }

    /// <summary>Shows the label of an attack state near a unit, or without one at <paramref name="pos"/>.</summary>
    /// <param name="isWorldPos">Otherwise the point is local to the effect parent.</param>
    public void ShowAtkState(int type, SceneObject? parentGo, Vector2 pos, bool isWorldPos)
    {
        if (type is < AtkStateMiss or > AtkStateMpDouble)
        {
            BackHurtNum();
            return;
        }

        Pop(0, Fight.Res.GetSpriteByAtkState(type), LabelFadeTime);
        var start = parentGo?.Transform.LocalPosition + new Vector3(Rng.Range(-0.3f, 0.3f), Rng.Range(-0.8f, -0.2f), 0)
            ?? (isWorldPos ? Fight.Res.EffParent.Transform.InverseTransformPoint(pos.WithZ(0)) : pos.WithZ(0));
        RiseFrom(ResetPosInScreen(start));
    }

    private static Vector3 ResetPosInScreen(Vector3 place) =>
        place with { X = Math.Clamp(place.X, SCREEN_MIN_X, SCREEN_MAX_X) };

    private void ResetNumAndPos(int num, int hurtState)
    {
        string digits = Fight.TextOf(Math.Min(Math.Abs((long)num), MAX_NUM));
        for (int i = 0; i < digits.Length; i++)
            Pop(i, Fight.Res.GetSpriteNumByAtkState(hurtState, digits[i] - '0'), DigitFadeTime);
    }

    private void Pop(int index, Sprite? sprite, float fadeTime)
    {
        var slot = _slots[index];
        (slot.Sprite, slot.Color) = (sprite, Color.White);
        slot.Transform.LocalPosition = new Vector3(DigitWidth * index, SlotHeight, 0);
        slot.Transform.LocalScale = Vector3.One;
        Tweens.Transform.Fade(slot, 0, fadeTime).WithDelay(FadeDelay);
        Tweens.Transform.Scale(slot.Transform, new Vector3(0.9f), PopTime)
            .Then(Tweens.Transform.Scale(slot.Transform, new Vector3(0.7f), PopTime));
    }

    private void RiseFrom(Vector3 start)
    {
        _root.LocalPosition = start;
        Tweens.Transform.MoveLocal(_root, ResetPosInScreen(start + Vector3.UnitY), RiseTime)
            .WithDelay(RiseDelay).OnComplete(BackHurtNum);
    }

    // The slots' tweens are shorter than the rise, and have ended.
    private void BackHurtNum()
    {
        _root.LocalPosition = Vector3.Zero;
        foreach (var slot in _slots)
            slot.Transform.LocalPosition = InQueuePos;
        Idle.Enqueue(this);
    }

    private void Stop()
    {
        Tweens.Transform.KillAll(_root);
        foreach (var slot in _slots)
            Tweens.Transform.KillAll(slot.Transform);
    }
}
