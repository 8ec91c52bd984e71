/*
 * Carries one unit's starting numbers in a saved fight, pooled for reuse; EliminateHeroParamList
 * holds those of a side.
 */
namespace Marchward.Match3.OperationLog;

/// <summary>A unit as it entered a saved fight.</summary>
public sealed class EliminateHeroVoParam : EliminatePool<EliminateHeroVoParam>
{
    public long Id { get; set; }

    public int X { get; set; }

    public int Y { get; set; }

    /// <summary>The first cooldown.</summary>
    public int Cd { get; set; }

    /// <summary>Place in the line-up.</summary>
    public int Idx { get; set; }

    public int ProtoId { get; set; }

    public int Lv { get; set; }

    public int Star { get; set; }

    public int Hp { get; set; }

    public int HpLimit { get; set; }

    public int Awake { get; set; }

    public int Skill { get; set; }

    public override void OnRecovery()
    {
        // Clear before Recovery: GetInstance hands the queued record out as it is, so a property
        // missed here would leak into the next unit.
        Id = X = Y = Cd = Idx = ProtoId = Lv = Star = Hp = HpLimit = Awake = Skill = 0;
        Recovery(this);
    }
}
