using Marchward.Client.Core.SceneTools;
using Marchward.Client.Media;
using Marchward.Match3.Board;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Figures;

/// <summary>
/// Turns each burst gem into a soldier that charges the monsters. The soldiers of one burst run as a group.
/// </summary>
public sealed class AtkManager : Singleton<AtkManager>
{
    private const float FlipDelay = 0.05f;

    /// <summary>The idle soldiers, by colour.</summary>
    private readonly Dictionary<int, Queue<SoldierObj>> _pool = [];

    /// <summary>Newest first.</summary>
    private readonly List<SoldierObj> _runningList = [];

    /// <summary>Collects the soldiers of the burst that is being shown.</summary>
    private SoldierGroupObj? _nowRunSoldierGroupObj;

    public bool HasRunningAtk() => _runningList.Count > 0;

    /// <param name="jewelObj">A copy of the gem, which the soldier gives back.</param>
    public void PlayAtk(JewelObj jewelObj)
    {
        var (colour, place) = (jewelObj.JewelType, jewelObj.JewelPosition.ToVec2());
        Fight.After(FlipDelay, () => Fight.Effects.ShowGemFlip(colour, place));
        SoldierCreator(jewelObj);
        if (jewelObj.JewelPower is JewelPowerBoom or JewelPowerMagic)
            Fight.PlaySound(jewelObj.JewelPower == JewelPowerBoom ? AudioDefine.JewelBoom : AudioDefine.JewelMagic);
    }

    public void SoldierCreator(JewelObj jewelObj)
    {
        var soldier = IdleOf(jewelObj.JewelType).TryDequeue(out var idle) ? idle : new SoldierObj(jewelObj.JewelType);
        _runningList.Insert(0, soldier);
        soldier.Init(jewelObj);
    }

    public void AddToSoldierGroup(SceneObject figure) =>
        (_nowRunSoldierGroupObj ??= SoldierGroupObj.GetInstance()).AddToGroup(figure);

    /// <summary>Sends the collected soldiers on their way, if there are any.</summary>
    public void StartSoldierRun()
    {
        _nowRunSoldierGroupObj?.StartSoldierRun();
        _nowRunSoldierGroupObj = null;
    }

    public void BackToQueue(int colour, SoldierObj soldier)
    {
        IdleOf(colour).Enqueue(soldier);
        _runningList.Remove(soldier);
    }

    public void OnUpdate()
    {
        // Backwards, since a soldier that finishes leaves the list.
        for (int i = _runningList.Count - 1; i >= 0; i--)
            _runningList[i].OnUpdate();
    }

    public void Clear()
    {
        foreach (var soldier in _pool.Values.SelectMany(idle => idle).Concat(_runningList))
            soldier.Clear();
        _pool.Clear();
        _runningList.Clear();
        _nowRunSoldierGroupObj = null;
    }

    private Queue<SoldierObj> IdleOf(int colour) =>
        _pool.TryGetValue(colour, out var idle) ? idle : _pool[colour] = [];
}
