using Marchward.Match3.Skills.DirectEffects;

namespace Marchward.Match3.Common;

/// <summary>
/// Fills the process-wide registries of buffs and effects, which fights on any thread then only read.
/// </summary>
public static class LogicPrepare
{
    private static readonly Lock Gate = new();
    private static bool _isInit;

    public static void Prepare()
    {
        // Every fight asks; once filled, the registries are read without taking the lock.
        if (Volatile.Read(ref _isInit))
            return;

        lock (Gate)
        {
            if (_isInit)
                return;

            BuffCreatorMgr.Init();
            BuffMgr.Init();
            DirectEffectMgr.Init();
            Volatile.Write(ref _isInit, true);
        }
    }
}
