using Marchward.Client.Match3.Visuals;
using Marchward.Client.Media;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Setup.Records;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Figures;

/// <summary>The monsters of the wave on screen. The dead stay among them until the wave changes.</summary>
public sealed partial class MonsterDisPlayManager : Singleton<MonsterDisPlayManager>
{
    private const float FocusTime = 0.2f;

    private static readonly Vector3 FocusOffset = new(0, 0.5f, 0);

    private readonly OrderedDictionary<long, MonsterObj> _dicId2MonsterObj = [];
    private int _nowWave;
    private EffectHandle _spFocuseLineEff;

    public static int GetUnitBaseLen(FightEliminateUnitbase? proto) => proto?.len ?? 0;

    /// <summary>Health is shown by each monster as its hurts play, so there is nothing to set for all of them.</summary>
    public void SetHp()
    {
    }

    /// <summary>From 0.</summary>
    public int GetNowWave() => _nowWave;

    /// <summary>By unit id, in the order of the wave's list.</summary>
    public OrderedDictionary<long, MonsterObj> GetMonsterObjDic() => _dicId2MonsterObj;

    public MonsterObj? GetMonsterObjByPos(long id) => _dicId2MonsterObj.GetValueOrDefault(id);

    public bool IsMonster(long id) => _dicId2MonsterObj.ContainsKey(id);

    public bool HasBoss() => _dicId2MonsterObj.Values.Any(static monster => monster.IsBoss());

    /// <summary>Past the last wave the field stays empty.</summary>
    public void InitNowWaveMonster(int wave)
    {
        RemoveMonsters();
        Fight.Display.MonsterReady = true;
        if (Fight.Rules.defForces.ElementAtOrDefault(wave)?.AllEliminateHeroList is not { } units)
            return;

        foreach (var unit in units)
        {
            _dicId2MonsterObj[unit.Id] = new MonsterObj(unit);
            Fight.Display.SaveHeroVo(unit);
        }

        var places = units.ConvertAll(unit => _dicId2MonsterObj[unit.Id].GetWorldPos());
        Fight.Scripts.VoidCallFunc("InitBossHp", units, places);

        int bosses = 0;
        foreach (var monster in _dicId2MonsterObj.Values)
            bosses += monster.ShowBossBorn(showBornBg: bosses == 0) ? 1 : 0;
        if (bosses > 0)
            Fight.PlaySound(AudioDefine.BossBorn);
        if (bosses == 1 && wave > 0 && Fight.Res.PlayBossEntrance())
            ShowMinions(false);
    }

    /// <summary>Moves the screen, the report and the rules on from <paramref name="wave"/>, once.</summary>
    public void ChangeNewWave(int wave)
    {
        if (_nowWave == wave + 1)
            return;

        InitNowWaveMonster(_nowWave = wave + 1);
        Fight.Report.ChangeWave();
        Fight.Rules.nowFightWave = _nowWave;
        Fight.Rules.eliminateFightHelper.ClearUpAureoleSkill();
    }

    public void ClearLastWaveMonster()
    {
        foreach (var monster in _dicId2MonsterObj.Values)
            monster.Hide();
    }

    /// <summary>Shows or hides every monster that is no boss, with its bar.</summary>
    public void ShowMinions(bool show)
    {
        foreach (var monster in _dicId2MonsterObj.Values.Where(static monster => !monster.IsBoss()))
            monster.SetShown(show && monster.Hp > 0);
    }

    /// <summary>Shows the hits of one gem.</summary>
    public void DoJewelHurt(List<HurtValObj>? hits)
    {
        MonsterObj? last = null;
        foreach (var hit in hits ?? [])
        {
            if (GetMonsterObjByPos(hit.Id) is { } monster)
                ShowHit(last = monster, hit);
        }

        if (last is null)
            return;

        _spFocuseLineEff.Remove();
        if (Fight.BackPlay.IsCombo && last.BossStageGo is { Transform.Position: var stand })
            _spFocuseLineEff = new(Fight.Effects.ShowInWorld(EffectCreater.FocuseLine, FocusTime, stand + FocusOffset));
    }

    public void DoShowHurtEff(long id, bool autoNext) => GetMonsterObjByPos(id)?.ShowHurt(autoNext, AtkStateNone);

    /// <summary>The monster that a soldier has reached: a cell's width faces two of the monsters' columns.</summary>
    /// <param name="checkDie">Passes over those shown as dead.</param>
    public MonsterObj? NormalAttack(float sx, float sy, bool checkDie)
    {
        int first = (int)(sx * 2);
        for (int column = first; column <= first + 1; column++)
        {
            foreach (var monster in _dicId2MonsterObj.Values)
            {
                var unit = monster.MonsterVo;
                if (column >= unit.AddressX && column < unit.AddressX + monster.MonsterLen
                    && unit.AddressY <= (sy - MonsterStartY) * 2 && (!checkDie || monster.Hp > 0))
                {
                    return monster;
                }
            }
        }

        return null;
    }

    public void Clear()
    {
        RemoveMonsters();
        (_nowWave, _spFocuseLineEff) = (0, default);
    }

    private static void ShowHit(MonsterObj monster, HurtValObj hit)
    {
        int damage = monster.Hp - hit.NowHp;
        HurtNumObj.GetInstance().ShowNum(damage, monster.BossGo, hit.State);
        if (hit is { State: not AtkStateNone, BState: 1 })
        {
            HurtNumObj.GetInstance().ShowAtkState(hit.State, monster.BossGo, default, isWorldPos: false);
            if (hit.State == AtkStateCritical)
                Fight.Res.ShowCriticalHurt();
        }

        if (damage > 0)
            monster.UpdateHp(hit.NowHp, hit.NowMp);
        monster.ShowHurt(autoNext: true, hit.State);
    }

    private void RemoveMonsters()
    {
        foreach (var monster in _dicId2MonsterObj.Values)
            monster.Clear();
        _dicId2MonsterObj.Clear();
    }
}
