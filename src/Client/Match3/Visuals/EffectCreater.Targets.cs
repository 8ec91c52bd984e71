using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Visuals;

// Who takes part in the effect being played, and where they stand. Whoever starts an effect fills the lists.
public sealed partial class EffectCreater
{
    /// <summary>Only the first counts.</summary>
    public List<long> AtkIds { get; } = [];

    public List<long> DefIds { get; } = [];

    /// <summary>The targets of a skill's friendly effect.</summary>
    public List<long> FriendIds { get; } = [];

    public List<Vector2> AtkPos { get; } = [];

    public List<Vector2> DefPos { get; } = [];

    public List<Vector2> FriendPos { get; } = [];

    private int? AttackerColour => AtkIds is [var id, ..] ? Fight.Display.GetEliminateHeroVo(id)?.Colour : null;

    public static Vector2 GetCenterPos() => Vector2.Zero;

    /// <summary>A hero's point on the panel or a monster's stand, in the world; the origin for anyone else.</summary>
    public Vector3 GetPosById(long id) => Fight.Display.GetLuaHeroList().Find(hero => hero.HeroId == id)?.Pos.WithZ(0)
        ?? Fight.Monsters.GetMonsterObjByPos(id)?.BossStageGo?.Transform.Position
        ?? Vector3.Zero;

    public void ClearIds()
    {
        AtkIds.Clear();
        DefIds.Clear();
        FriendIds.Clear();
    }

    /// <summary>Fills the lists of points from those of ids.</summary>
    public void ResetHeroPos()
    {
        AtkPos.Clear();
        DefPos.Clear();
        FriendPos.Clear();
        if (AtkIds.Count == 0 || DefIds.Count + FriendIds.Count == 0)
            return;

        AtkPos.Add(PointOf(AtkIds[0]));
        DefPos.AddRange(DefIds.Select(PointOf));
        FriendPos.AddRange(FriendIds.Select(PointOf));

        Vector2 PointOf(long id) => GetPosById(id).XY;
    }

    /// <summary>The copies that a token such as "DefPos:N" asks for: one for each target, or just one.</summary>
    public int GetEffNum(string token, bool isFriend) =>
        token.Split(':') is [_, EffScriptN, ..] ? (isFriend ? FriendPos : DefPos).Count : 1;

    /// <summary>The point of a token's copy. A token without a count stands for the origin.</summary>
    public Vector2 GetPos(string token, int idx, bool isFriend) => token.Split(':') switch
    {
        [ElimDisplayDefine.AtkPos, _, ..] => GetAtkPos(idx),
        [ElimDisplayDefine.DefPos, _, ..] => GetDefPos(idx, isFriend),
        [ScreenCenter, _, ..] => GetCenterPos(),
        _ => Vector2.Zero,
    };

    public Vector2 GetAtkPos(int idx) => AtOrLast(AtkPos, idx);

    public Vector2 GetDefPos(int idx, bool isFriend) => AtOrLast(isFriend ? FriendPos : DefPos, idx);

    /// <summary>The targets that have fallen die, and the playback moves on.</summary>
    public void ShowDie()
    {
        foreach (long id in DefIds)
            Fight.Monsters.GetMonsterObjByPos(id)?.ShowDie();
        Fight.BackPlay.SetDelay(CommonDelayTime);
    }

    private static Vector2 AtOrLast(List<Vector2> points, int index) =>
        points.Count == 0 ? Vector2.Zero : points[Math.Min(index, points.Count - 1)];
}
