using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A unit's attack orders, by unlocked skill.</summary>
public sealed class AttackOrderMainSt : ParentRow<AttackOrderChildSt>
{
    public int unitBaseId { get; init; }
}
