namespace Marchward.Client.Battle.Director.Bridge;

// A troop battle as scripts may describe one. These are not the protocol's messages of the same names.
public static partial class BattleLua
{
    public sealed record SlgVo(
        SlgPlayer LeftPlayer, SlgPlayer RightPlayer, int WinSide, int WallObjId, int WallBeforeNum, int WallAfterNum);

    public sealed record SlgPlayer(
        int Side, string AlicName, string PlayerName, List<SlgHero> Heros, List<SlgSoldier> Soldiers);

    public sealed record SlgHero(int ObjId, int ProtoId, int Index);

    public sealed record SlgSoldier(int ObjId, int ProtoId, int BeforeNum, int AfterNum);
}
