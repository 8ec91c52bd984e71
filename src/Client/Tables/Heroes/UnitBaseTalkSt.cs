/*
 * Holds a unit's spoken lines and picks one of two for the side that asks.
 */
namespace Marchward.Client.Tables.Heroes;

/// <summary>A unit's lines as an attacker and as a defender.</summary>
public sealed class UnitBaseTalkSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string atkTalk1 { get; init; } = "";
    public string atkTalk2 { get; init; } = "";
    public string atkTalk3 { get; init; } = "";
    public string atkTalk4 { get; init; } = "";
    public string defTalk1 { get; init; } = "";
    public string defTalk2 { get; init; } = "";
    public string defTalk3 { get; init; } = "";
    public string defTalk4 { get; init; } = "";
    public string defTalk5 { get; init; } = "";

    /// <summary>
    /// bLeft selects the attacker's lines. A draw of 0 gives atkTalk2 or defTalk4, any other
    /// atkTalk3 or defTalk5; the remaining lines are not used here.
    /// </summary>
    public string GetRandomQueueTalk(bool bLeft) =>
        Rng.Range(0, 2) == 0 ? (bLeft ? atkTalk2 : defTalk4) : (bLeft ? atkTalk3 : defTalk5);
}
