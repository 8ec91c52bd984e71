using Marchward.Client.Match3.Scenery;
using Marchward.Client.Media;
using Marchward.Lua;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Units;

namespace Marchward.Client.Match3.Board;

public sealed partial class GridDisplayManager
{
    private readonly Dictionary<long, EliminateHeroVo> _dicHeroVo = [];

    /// <summary>Each unit as it was last shown, which lags behind the rules.</summary>
    private readonly Dictionary<long, HurtLog> _dicHeroId2Info = [];

    private readonly Dictionary<long, int> _dicHeroId2ShowMp = [];
    private readonly List<LuaHeroInfo> _luaHeroInfoList = [];
    private readonly Dictionary<long, LuaHeroInfo> _dicLuaHero = [];

    /// <summary>The unit as it was last shown.</summary>
    public HurtLog? GetHeroVoById(long id) => _dicHeroId2Info.GetValueOrDefault(id);

    public EliminateHeroVo? GetEliminateHeroVo(long id) => _dicHeroVo.GetValueOrDefault(id);

    public bool IsAtk(long id) => id > 0 && GetEliminateHeroVo(id) is { IsAtk: true };

    /// <summary>Takes the unit as shown the way it is now.</summary>
    public void SaveHeroVo(EliminateHeroVo? vo)
    {
        if (vo is not null)
            Keep(HurtLog.GetInstance().Save(vo));
    }

    /// <summary>Shows a unit's new state, and keeps a copy.</summary>
    /// <param name="autoNext">A monster that has fallen dies once it has flinched.</param>
    public void SaveHeroVo(HurtLog? vo, bool autoNext)
    {
        if (vo is null)
            return;

        int oldHp = GetHeroVoById(vo.Id)?.Hp ?? 0;
        Keep(vo.Clone());
        if (_dicLuaHero.ContainsKey(vo.Id))
        {
            if (vo.Hp < 1 && GetEliminateHeroVo(vo.Id)?.Proto is { } proto)
                Fight.PlaySound(proto.deadMusic > 0 ? proto.deadMusic : AudioDefine.DeathHero);
            _dicHeroId2ShowMp[vo.Id] = vo.Mp;
        }
        else if (vo.Hp < oldHp)
        {
            Fight.Monsters.DoShowHurtEff(vo.Id, autoNext);
        }
    }

    /// <summary>Only ever raises the shown rage, since orbs do not arrive in order.</summary>
    public void SetId2ShowMp(long id, int newMp)
    {
        if (_dicHeroId2ShowMp.TryGetValue(id, out int shown) && shown < newMp)
            _dicHeroId2ShowMp[id] = newMp;
    }

    public int GetHeroId2ShowMp(long id) => _dicHeroId2ShowMp.GetValueOrDefault(id);

    /// <summary>Asks the scripts until they have named a hero, and then keeps their answer for the fight.</summary>
    public List<LuaHeroInfo> GetLuaHeroList()
    {
        if (_luaHeroInfoList.Count > 0
            || Fight.Scripts.LuaTableCallFunc("GetEliminateHeroPosList") is not { } entries
            || ResManager.FindEffectCamera() is not { } camera)
        {
            return _luaHeroInfoList;
        }

        foreach (var entry in entries.ToList<LuaTable?>())
        {
            var hero = new LuaHeroInfo(entry, camera);
            _dicLuaHero[hero.HeroId] = hero;
            _luaHeroInfoList.Add(hero);
        }

        return _luaHeroInfoList;
    }

    /// <summary>Empty until <see cref="GetLuaHeroList"/> has read them.</summary>
    public Dictionary<long, LuaHeroInfo> GetLuaHeroDic() => _dicLuaHero;

    public void UpdateMp(long heroId, int num) => Fight.Scripts.VoidCallFunc("UpdateMp", heroId, num);

    public void UpdateBossHp(long onlyId, int num, int mp) =>
        Fight.Scripts.VoidCallFunc("UpdateBossHp", onlyId, num, mp);

    public void ShowBossHpEff() => Fight.Scripts.VoidCallFunc("ShowBossHpEff");

    private void Keep(HurtLog snapshot)
    {
        GetHeroVoById(snapshot.Id)?.OnRecovery();
        _dicHeroId2Info[snapshot.Id] = snapshot;
    }

    private void ClearUnits()
    {
        _luaHeroInfoList.Clear();
        _dicLuaHero.Clear();
        _dicHeroId2Info.Clear();
        _dicHeroVo.Clear();
        _dicHeroId2ShowMp.Clear();
    }
}
