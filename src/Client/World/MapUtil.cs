using Client2Server;
using Marchward.Client.Animation;
using Marchward.Client.Core.Geometry;
using Marchward.Client.World.Maps;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Ui;
using static Marchward.Client.World.MapDefine;

namespace Marchward.Client.World;

/// <summary>
/// The map's coordinates. Tile (0, 0) is at the origin; x runs right and down the screen, y left and down. A tile's
/// world point is the bottom corner of its diamond.
/// </summary>
public sealed class MapUtil : Singleton<MapUtil>
{
    private const int IdsPerColumn = 10_000;

    public static bool InMapRange(Vector2 mapPos) => InMapRange(mapPos.X, mapPos.Y);

    public static bool InMapRange(float x, float y) =>
        x >= 0 && y >= 0 && x < LoaderHelper.Instance.m_MapMaxX && y < LoaderHelper.Instance.m_MapMaxY;

    public static int GetTileId(Vector2 tPos) => (int)(tPos.X * IdsPerColumn + tPos.Y);

    public static int GetTileId(int x, int y) => x * IdsPerColumn + y;

    public static Vector2 GetTilePosByTileId(int tileId) => new(tileId / IdsPerColumn, tileId % IdsPerColumn);

    /// <summary>True on one colour of the chequerboard.</summary>
    public static bool IsEvenGrid(Vector2 tPos) => ((int)tPos.X % 2, (int)tPos.Y % 2) is (0, 0) or (1, 1);

    public static int GetTileSortingOrder(Vector2 pos) => GetTileSortingOrder((int)pos.X, (int)pos.Y);

    public static int GetTileSortingOrder(int x, int y) => x % 100 + y * 100 - short.MaxValue;

    /// <summary>One step of inertia: slows the velocity and returns how far it carried meanwhile.</summary>
    /// <param name="strength">Thousandths lost each millisecond, above 0 and below 1000.</param>
    public static Vector3 SpringDampen(ref Vector3 velocity, float strength, float deltaTime)
    {
        float keptPerMs = 1 - strength * 0.001f;
        float kept = MathF.Pow(keptPerMs, Scalar.RoundToInt(MathF.Min(deltaTime, 1) * 1000));
        var offset = velocity * ((kept - 1) / MathF.Log(keptPerMs));
        velocity *= kept;
        return offset * 0.06f;
    }

    /// <summary>Degrees from straight up in which a tile lies, seen from a point of the interface root.</summary>
    public static float GetMapPixPosAngle(Vector2 cityPos, Vector2 screenPos)
    {
        var local = UiRoot.Instance.WorldToLocal(Instance.ChangeMapPos2WorldPoint(cityPos).WithZ(0));
        return MathUtil.Instance.CalculatePosAngle(local.WithZ(0), screenPos.WithZ(0));
    }

    /// <summary>The <see cref="ActionDirEnum"/> and the mirroring of a figure that moves between two world points.</summary>
    public static void GetDirFrameByEnginePos(Vector3 star, Vector3 end, out int dirEnum, out bool filp)
    {
        var way = new Vector3(end.Y - star.Y, 0, end.X - star.X).Normalized;
        float angle = Vector3.UnitZ.AngleTo(way);
        (dirEnum, filp) = (ActionDirEnum.None, false);
        ActionDirEnum.GetDirEnum(new Vector3(0, way.X < 0 ? 360 - angle : angle, 0), ref dirEnum, ref filp);
    }

    public static void GetDirFrameByWalkRobot(WalkRobot walkRobot, out int dirEnum, out bool filp) =>
        GetDirFrameByEnginePos(
            Instance.ChangeMapPos2WorldPoint(new(walkRobot.StartX, walkRobot.StartY)).WithZ(0),
            Instance.ChangeMapPos2WorldPoint(new(walkRobot.GotoX, walkRobot.GotoY)).WithZ(0),
            out dirEnum,
            out filp);

    public static int GetFrameId(int frameId, int dirEnum) => frameId * 10 + dirEnum;

    /// <summary>A tile's position within its block.</summary>
    public static Vector2 GetSmallMapPos(int x, int y) => new(x % MapSmallWidth, y % MapSmallHeight);

    /// <summary>The block that holds a tile.</summary>
    public static Vector2 GetSmallMapIdx(int x, int y) => new(x / MapSmallWidth, y / MapSmallHeight);

    /// <summary>The first tile of a block.</summary>
    public static Vector2 GetStartPoint(int x, int y) => new(x * MapSmallWidth, y * MapSmallHeight);

    public static void ScaleRes(SceneObject? obj) => obj.IfAlive?.Transform.LocalScale *= new Vector3(MonsterScale, MonsterScale, 1);

    public static void ResetAniPose(SkeletonRenderer? ani, string pos)
    {
        if (ani.IfAlive is not { } skeleton)
            return;

        skeleton.AnimationName = null;
        skeleton.SetToSetupPose();
        skeleton.Play(pos, loop: true);
    }

    public Vector2 ChangeMapPos2WorldPoint(Vector2 mapPos) =>
        new((mapPos.X - mapPos.Y) * TileWidth / 2, -(mapPos.X + mapPos.Y) * TileHeight / 2);

    /// <summary>The tile whose diamond holds the point.</summary>
    public Vector2 ChangeWorldPoint2MapPos(Vector2 worldPoint)
    {
        GetWorldPoint2MapPos(worldPoint, out int x, out int y);
        return new(x, y);
    }

    public void GetWorldPoint2MapPos(Vector2 worldPoint, out int x, out int y)
    {
        x = Scalar.CeilToInt(worldPoint.X / TileWidth - worldPoint.Y / TileHeight);
        y = Scalar.CeilToInt(-worldPoint.Y / TileHeight - worldPoint.X / TileWidth);
    }
}
