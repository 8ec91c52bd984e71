/*
 * Pairs a unit id with a number in a pooled object, which Of fills on taking and OnRecovery zeroes
 * before handing it back.
 */
namespace Marchward.Match3.OperationLog;

/// <summary>A unit's id and a number.</summary>
public sealed class LongValSt : EliminatePool<LongValSt>
{
    public long Id { get; set; }

    public int Val { get; set; }

    public override void OnRecovery()
    {
        Id = Val = 0;
        Recovery(this);
    }

    internal static LongValSt Of(long id, int val)
    {
        var pair = GetInstance();
        (pair.Id, pair.Val) = (id, val);
        return pair;
    }
}
