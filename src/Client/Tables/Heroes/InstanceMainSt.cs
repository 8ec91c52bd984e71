/*
 * Ties a unit to its points, which callers reach through GetChildDic.
 */
using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A unit's instance points.</summary>
public sealed class InstanceMainSt : ParentRow<InstanceChildSt>
{
    public int unitId { get; init; }
}
