using Client2Server;

namespace Marchward.Simulator.Troops;

/// <summary>A troop in the fight. It loses whole men only, so its count and its hit points run out together.</summary>
internal sealed class Stack(int objId, int index, Troop troop)
{
    public int ObjId { get; } = objId;

    public SoldierKind Kind { get; } = troop.Kind;

    public int Before { get; } = troop.Count;

    public int Count { get; set; } = troop.Count;

    public Captain? Captain { get; set; }

    /// <summary>A thinned troop closes ranks, so it keeps half the strength of its fallen.</summary>
    public double Strength => (Before + Count) / 2.0;

    public SlgSoldier ToMessage() => new()
    {
        ObjId = ObjId,
        Index = index,
        Units =
        {
            new UnitVo
            {
                ProtoId = troop.SoldierId,
                BeforeNum = Before,
                AfterNum = Count,
                BeforeHp = (long)Before * Kind.Hp,
                AfterHp = (long)Count * Kind.Hp,
            },
        },
    };
}
