/*
 * Turns hero-fight events into numbered text commands for the script panels. Nearly all methods
 * build one interpolated string and pass it to SendHeroes, which formats it and dispatches it as a
 * HeroUIEvent. InitHeroUI sends the starting state of all heroes as JSON, and the later commands
 * name a hero by id and carry a change. The numbers and the order of the values are a contract
 * with the scripts, so both ends must change together.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.Scripting;
using Marchward.Match3.Tables;

namespace Marchward.Client.Battle.Director.Bridge;

// The commands of the hero-fight panels, for the script that plays the fight.
public static partial class BattleLua
{
    public static void CreateHeroUI() => OnShowUI("SlgHeroFight");

    public static void HeroStartUI(Action action) => LuaMgr.Instance.VoidCallFunc("PlayTransitionCallBack", 1, action);

    public static void InitHeroUI(Dictionary<long, BattleEntity> entityActors, BattleVo vo)
    {
        // Sorts by base id, highest first; heroes with equal ids keep the dictionary's order. The
        // query runs when the list is built in the next statement.
        var heros = entityActors.Values.Select(actor => Describe(actor, vo)).OrderByDescending(hero => hero.unitBaseId);
        SendHeroes($"1_{ToJson(new HeroUIInfo([.. heros], vo.battleType, vo.playSpeed))}");
    }

    public static void HeroHudTxt(long heroId, string type, long value) => SendHeroes($"2_{heroId}_{type}_{value}");

    /// <summary>
    /// Health and morale share a layout but have their own numbers: 900 health for hero 42 gives
    /// "6_42_900", and morale gives "3_42_900".
    /// </summary>
    public static void HeroHpMpChange(long heroId, bool bHp, long value) => SendHeroes($"{(bHp ? 6 : 3)}_{heroId}_{value}");

    public static void HeroRoundChange(int now, int max) => SendHeroes($"5_{now}_{max}");

    public static void HeroSkill(int heroId, string lang) => SendHeroes($"7_{heroId}_{lang}");

    public static void HeroSuperSkill(int heroId) => SendHeroes($"8_{heroId}");

    public static void ShowResult(ResultData resultVo) => SendHeroes($"9_{ToJson(resultVo)}");

    /// <summary>
    /// The $ is needed although nothing is filled in, since a plain string does not convert to
    /// FormattableString.
    /// </summary>
    public static void HeroBossUI() => SendHeroes($"11");

    public static void HeroBlackFlash() => SendHeroes($"12");

    /// <summary>
    /// Adding buff 31 with effect 502 to hero 7 at 1.5 for 4 gives "13_1_7_31_502_1.5_4".
    /// </summary>
    public static void HeroBuf(bool add, int heroId, int bufObjId, int skillEffId, float enterTime, float duration) =>
        SendHeroes($"13_{Bit(add)}_{heroId}_{bufObjId}_{skillEffId}_{enterTime}_{duration}");

    public static void HeroFadeOutBlack() => SendHeroes($"14");

    public static void HeroGrayIcon(int heroId, bool state) => SendHeroes($"15_{heroId}_{Bit(state)}");

    public static void HeroHeadCD(int heroId, float duration) => SendHeroes($"16_{heroId}_{duration}");

    public static void EnableAllHeroUI(bool enable) => SendHeroes($"17_{Bit(enable)}");

    public static void StandHero(List<int> deadUnitBase, List<int> aliveUnitBase)
    {
        // Ids are joined by "|" because "_" already parts the fields. Dead 3 and 5 with nobody
        // alive give "18_3|5_", where the last field is empty. The explicit type keeps the text
        // unformatted for both uses below.
        FormattableString command = $"18_{string.Join('|', deadUnitBase)}_{string.Join('|', aliveUnitBase)}";
        Log.Info(FormattableString.Invariant(command));
        SendHeroes(command);
    }

    public static void ShowHeroLoss(BattleVo vo) => SendHeroes($"19_{ToJson(vo.ResultUIData)}");

    public static void CloseAllHeroPanel() => SendHeroes($"20");

    public static void MaxHpChanged(long heroId, long value) => SendHeroes($"21_{heroId}_{value}");

    /// <summary>No panel needs to be told.</summary>
    public static void HeroTimeChange(float timeScale)
    {
    }

    /// <summary>
    /// Flattens an actor's attributes into the record for the panels. The attributes read here must
    /// be set, since a null one throws.
    /// </summary>
    private static HeroUI Describe(BattleEntity actor, BattleVo vo)
    {
        int side = Read(Attr.FightSide);
        // The monster id goes to the right side of a monster battle; heroes on the left, and both
        // sides of other battles, get 0.
        bool isMonster = vo.battleType == GameDefine.BattleTypeMonster && side == BattleSide.Right;
        return new HeroUI(
            actor[Attr.ObjectId]!.Int64Val, side, Read(Attr.HpMax), Read(Attr.Hp), Read(Attr.MoraleLimit),
            Read(Attr.Morale), Read(Attr.Star), Read(Attr.Lv), actor.Get<UnitBaseSt>(Attr.UnitBaseConf).id,
            isMonster ? vo.monsterId : 0);

        int Read(string key) => (int)actor[key]!.Int64Val;
    }

    private static int Bit(bool value) => value ? 1 : 0;

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, where the invariant culture
    /// applies. With a plain string, 1.5 could become "1,5" on some systems. Braces inside a JSON
    /// value are harmless, as values are not parsed as format text.
    /// </summary>
    private static void SendHeroes(FormattableString command) =>
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.HeroUIEvent, FormattableString.Invariant(command));

    public sealed record HeroUIInfo(List<HeroUI> heros, int battleType, float playSpeed);

    /// <summary>Its <c>atk</c> is the side that it fights on.</summary>
    public sealed record HeroUI(
        long heroId, int atk, int maxHp, int hp, int maxMp, int mp, int star, int lv, int unitBaseId, int monsterId);
}
