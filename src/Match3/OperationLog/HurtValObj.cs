namespace Marchward.Match3.OperationLog;

/// <summary>What one gem did to one unit: a hit, or a hero's rage.</summary>
public sealed class HurtValObj : EliminatePool<HurtValObj>
{
    /// <summary>The unit hit; 0 in a rage entry.</summary>
    public long Id { get; set; }

    public int JewelId { get; set; }

    /// <summary>The hero's slot, in a rage entry.</summary>
    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>Hit points after the hit. In a rage entry, the rage.</summary>
    public int NowHp { get; set; }

    /// <summary>Rage after the hit.</summary>
    public int NowMp { get; set; }

    /// <summary>The attack state.</summary>
    public int State { get; set; }

    /// <summary>
    /// 1 for the first hit of its unit, state and colour in a detail, so that the state is shown once.
    /// </summary>
    public int BState { get; set; }

    public override void OnRecovery()
    {
        Id = JewelId = X = Y = NowHp = NowMp = State = BState = 0;
        Recovery(this);
    }
}
