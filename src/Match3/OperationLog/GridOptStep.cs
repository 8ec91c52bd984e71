namespace Marchward.Match3.OperationLog;

/// <summary>One detail of an entry: one thing to show. What its kind does not use is 0, none or empty.</summary>
public sealed class GridOptStep : EliminatePool<GridOptStep>
{
    /// <summary>The kind: <see cref="OptDetailDestroy"/> and its fellows.</summary>
    public int OptType { get; set; }

    /// <summary>The combo count of a destruction, the index of a dead wave, the result, or the skill's id.</summary>
    public int Value { get; set; }

    public Vector2F? Pos { get; set; }

    /// <summary>The first cell of a swap.</summary>
    public Vector2F? Pos1 { get; set; }

    /// <summary>The second cell of a swap.</summary>
    public Vector2F? Pos2 { get; set; }

    /// <summary>A new power gem.</summary>
    public JewelObj? Jewel { get; set; }

    /// <summary>Each living monster's cooldown.</summary>
    public List<LongValSt> Cds { get; set => field = value ?? []; } = [];

    /// <summary>A new board, column by column.</summary>
    public List<JewelObj> Grid { get; set => field = value ?? []; } = [];

    /// <summary>The gems that fall, then the new ones.</summary>
    public List<GridDropSpawn> Jewels { get; set => field = value ?? []; } = [];

    /// <summary>The units that changed.</summary>
    public List<HurtLog> Hurt { get; set => field = value ?? []; } = [];

    /// <summary>The id of the attacker or caster, then those of its targets.</summary>
    public List<long> PHurt { get; set => field = value ?? []; } = [];

    /// <summary>The cells destroyed, or those of the run that made a power gem.</summary>
    public List<Vector2F> PosList { get; set => field = value ?? []; } = [];

    /// <summary>The buffs that acted during a normal attack: carrier and effect id.</summary>
    public List<LongValSt> Buff { get; set => field = value ?? []; } = [];

    public override void OnRecovery()
    {
        OptType = Value = 0;
        Pos = Pos1 = Pos2 = null;
        Jewel?.OnRecovery();
        Jewel = null;
        LongValSt.ClearList(Cds);
        JewelObj.ClearList(Grid);
        GridDropSpawn.ClearList(Jewels);
        HurtLog.ClearList(Hurt);
        LongValSt.ClearList(Buff);
        PHurt.Clear();
        PosList.Clear();
        Recovery(this);
    }
}
