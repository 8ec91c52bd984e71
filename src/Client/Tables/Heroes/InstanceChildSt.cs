/*
 * One point's plain values; ConfigManager finds it by pointId or by id.
 */
namespace Marchward.Client.Tables.Heroes;

/// <summary>One instance point.</summary>
public sealed class InstanceChildSt
{
    public int pointId { get; init; }
    public int id { get; init; }
    public int basicMorale { get; init; }
}
