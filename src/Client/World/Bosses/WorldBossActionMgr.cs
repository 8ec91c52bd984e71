using Client2Server;
using Marchward.Client.Media;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Objects;
using Marchward.Ui;

namespace Marchward.Client.World.Bosses;

/// <summary>
/// The two short plays on a monster's tile: its fight with a troop, and its death. While one runs, the monster stays
/// whatever the server says, and a body on the tile is hidden.
/// </summary>
public sealed class WorldBossActionMgr : Singleton<WorldBossActionMgr>
{
    /// <summary>Milliseconds. An attack that is older when it arrives is not played.</summary>
    private const int AttackIsFresh = 2000;

    private readonly Dictionary<int, BossLandInfo> _dicBossServerDataCache = [];
    private readonly Dictionary<int, BossPlayState> _dicPlayingBoss = [];
    private readonly Dictionary<int, WorldObjectMarch> _dicPlayingTroop = [];

    private static WorldObjsMgr Objects => WorldObjsMgr.Instance;

    public void AddBossCache(BossLandInfo data) => _dicBossServerDataCache[data.TileId] = data;

    public void RemoveBossCache(int tileId)
    {
        _dicBossServerDataCache.Remove(tileId);
        _dicPlayingBoss.Remove(tileId);
        WorldObjsMgr.Recycle(_dicPlayingTroop, tileId);
    }

    public BossPlayState GetBossPlayState(int tileId) => _dicPlayingBoss.GetValueOrDefault(tileId);

    public void SetBossPlayState(int tileId, BossPlayState state) => _dicPlayingBoss[tileId] = state;

    /// <returns>True when the march must not be drawn now.</returns>
    public bool PlayAtk(WalkRobot walkRobot)
    {
        if (walkRobot.IsAtkMonsterHome != 1)
            return false;
        if (IsPlaying(MapUtil.GetTileId(walkRobot.StartX, walkRobot.StartY)))
            return true;

        bool isFresh = TimeUtil.Instance.GetTime() - walkRobot.StartTime < AttackIsFresh;
        if (isFresh)
            DoPlayAtk(walkRobot);
        return isFresh;
    }

    /// <summary>Plays the fight on the march's start tile, then lets the march set out.</summary>
    public void DoPlayAtk(WalkRobot walkRobot)
    {
        int tileId = MapUtil.GetTileId(walkRobot.StartX, walkRobot.StartY);
        if (Begin(tileId, BossPlayState.Atk))
        {
            ShowBody(tileId, false);
            SoundMgr.Instance.PlaySound(AudioDefine.FightMonster);
            if (!_dicPlayingTroop.TryGetValue(tileId, out var troop))
                troop = _dicPlayingTroop[tileId] = WorldObjectMarch.Pool.GetItem(null);
            troop.SetPlayAtkData(walkRobot);
            CommandDispather.Instance.AddDrawObjectCommand(troop);
        }

        UiTimers.Once(MapDefine.MonsterAtkPlayTime, () =>
        {
            SetBossPlayState(tileId, BossPlayState.Idle);
            if (TimeUtil.Instance.GetTime() < walkRobot.OverTime)
                Objects.AddWorldMarch(walkRobot);
            CheckNextPlay(tileId, forceRemove: false);
            WorldObjsMgr.Recycle(_dicPlayingTroop, tileId);
        });
    }

    /// <summary>Plays the death if the tile's land has become a body. A monster whose land is gone just goes.</summary>
    /// <returns>Whether a play runs on the tile.</returns>
    public bool PlayDie(int tileId)
    {
        if (!_dicBossServerDataCache.TryGetValue(tileId, out var boss))
            return false;
        if (IsPlaying(tileId))
            return true;

        var land = CacheMgr.Instance.BigMap.GetNewTileData(tileId);
        if (land is null)
            WorldObjsMgr.Recycle(Objects.MapMonsters, tileId);
        if (land?.CellType != MapDefine.MapTypeDeadBody)
            return false;

        ShowBody(tileId, false);
        DoPlayDie(boss);
        return true;
    }

    public void DoPlayDie(BossLandInfo bossInfo)
    {
        int tileId = bossInfo.TileId;
        Begin(tileId, BossPlayState.Die);
        UiTimers.Once(MapDefine.MonsterDiePlayTime, () =>
        {
            SetBossPlayState(tileId, BossPlayState.Idle);
            CheckNextPlay(tileId, forceRemove: false);
        });
    }

    /// <summary>Decides, after a play or when a tile's objects go, whether its monster stays.</summary>
    public void CheckNextPlay(int tileId, bool forceRemove)
    {
        if (!forceRemove)
        {
            if (IsPlaying(tileId))
                return;

            var land = CacheMgr.Instance.BigMap.GetNewTileData(tileId);
            bool showsBody = land?.CellType == MapDefine.MapTypeDeadBody && ShowBody(tileId, true);
            if (!showsBody && land?.BossLandInfo is not null)
            {
                Objects.MapMonsters.GetValueOrDefault(tileId)?.ChangePlayState(BossPlayState.Idle);
                return;
            }
        }

        WorldObjsMgr.Recycle(Objects.MapMonsters, tileId);
    }

    /// <returns>Whether the tile has a resource with a view.</returns>
    private static bool ShowBody(int tileId, bool isShown)
    {
        var view = Objects.MapRes.GetValueOrDefault(tileId)?.ObjTrans;
        view?.SceneObject.SetActive(isShown);
        return view is not null;
    }

    private bool IsPlaying(int tileId) => GetBossPlayState(tileId) != BossPlayState.Idle;

    /// <returns>False when no monster is drawn on the tile.</returns>
    private bool Begin(int tileId, BossPlayState state)
    {
        if (!Objects.MapMonsters.TryGetValue(tileId, out var monster))
            return false;

        SetBossPlayState(tileId, state);
        monster.ChangePlayState(state);
        return true;
    }
}
