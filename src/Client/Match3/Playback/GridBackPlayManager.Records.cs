using Marchward.Match3.Common;
using Marchward.Match3.OperationLog;

namespace Marchward.Client.Match3.Playback;

// Soldiers and orbs are still on their way when an entry ends, so it is kept a while for them to look their gem up.
public sealed partial class GridBackPlayManager
{
    private const int KeptSeconds = 10;

    /// <summary>Newest first.</summary>
    private readonly List<WaitRecoveryLog> _waitRecoveryList = new(6);

    private int _checkCanRecoveryTimerId;

    public void AddWaitRecoveryOpt(GridOneOptLog log)
    {
        if (RecordOf(log) is not { } record)
            _waitRecoveryList.Insert(0, record = WaitRecoveryLog.GetInstance());
        (record.CanDelSec, record.OneOptLog) = (int.MaxValue, log);
    }

    /// <summary>The entry has ended.</summary>
    public void ResetWaitRecoveryOpt(GridOneOptLog log) =>
        RecordOf(log)?.CanDelSec = TimeUtil.Instance.GetTimeSec() + KeptSeconds;

    /// <summary>Gives back at most one entry whose time is up.</summary>
    public void CheckCanRecovery()
    {
        int index = _waitRecoveryList.FindIndex(static record => record.CanDelSec < TimeUtil.Instance.GetTimeSec());
        if (index < 0)
            return;

        if (!Fight.Display.IsDebugEliminateFight)
            _waitRecoveryList[index].OnRecovery();
        _waitRecoveryList.RemoveAt(index);
    }

    /// <summary>The hits of a gem, those that left the most hit points first; null when it hit nothing.</summary>
    public List<HurtValObj>? GetHurtNumByJewelId(int id)
    {
        List<HurtValObj>? hits = null;
        foreach (var record in _waitRecoveryList)
        {
            foreach (var hit in record.OneOptLog!.HurtList)
            {
                if (hit.JewelId == id)
                    (hits ??= []).Add(hit);
            }
        }

        hits?.Sort(static (a, b) => b.NowHp.CompareTo(a.NowHp));
        return hits;
    }

    /// <summary>The rage of the hero in a slot as it stood after a gem; 0 when that is not on record.</summary>
    public int GetAddMpByJewelId(int jewelId, int heroAddress)
    {
        foreach (var record in _waitRecoveryList)
        {
            foreach (var rage in record.OneOptLog!.AddMpList)
            {
                if (rage.JewelId == jewelId && rage.X == heroAddress)
                    return rage.NowHp;
            }
        }

        return 0;
    }

    private WaitRecoveryLog? RecordOf(GridOneOptLog log) => _waitRecoveryList.Find(record => record.OneOptLog == log);

    private sealed class WaitRecoveryLog : EliminatePool<WaitRecoveryLog>
    {
        /// <summary>Server time in seconds after which the entry may go.</summary>
        public int CanDelSec { get; set; }

        /// <summary>Null only in the pool.</summary>
        public GridOneOptLog? OneOptLog { get; set; }

        public override void OnRecovery()
        {
            OneOptLog?.OnRecovery();
            (CanDelSec, OneOptLog) = (0, null);
            Recovery(this);
        }
    }
}
