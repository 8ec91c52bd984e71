/*
 * Turns hero fights into BattleVo objects and starts them, whether they come from a server reply,
 * a report stored by floor or a Lua table. Each route ends in PlayHFReport, which records the
 * battle as the playing one and switches to the battle stage. For a fight asked of the server,
 * SendMsg105 must run before the reply arrives, since the scene id that it notes is what ties the
 * two together.
 */
using Client2Server;
using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Tables;
using Marchward.Engine.Hosting;
using Marchward.Lua;

namespace Marchward.Client.Battle.Director.Entry;

// The stage only loads a hero fight's scene; the scripts play it.
public sealed partial class BattleReportModule
{
    private int _cacheSceneId;
    private int _reportKey;

    /// <summary>By running number of the reply, from 1.</summary>
    public Dictionary<long, BattleVo> dicHFReport_105 { get; } = [];

    /// <summary>By floor id.</summary>
    public Dictionary<long, BattleVo> dicHFReport_1471 { get; } = [];

    /// <summary>
    /// The arena and its report share one saved speed. A kind not listed here plays at 1, as does a
    /// listed one with nothing saved.
    /// </summary>
    public static float GetPlaySpeedByType(int battleType) => battleType switch
    {
        GameDefine.BattleTypeArena or GameDefine.BattleTypeArenaReport => GetPlaySpeed(GameDefine.BattleSpeedArenaKey),
        GameDefine.BattleTypePushFigure => GetPlaySpeed(GameDefine.BattleSpeedPushFigureKey),
        GameDefine.BattleTypeMonster => GetPlaySpeed(GameDefine.BattleSpeedMonsterKey),
        GameDefine.BattleTypeTestFight => GetPlaySpeed(GameDefine.BattleSpeedTestFightKey),
        _ => 1,
    };

    public static float GetPlaySpeed(string key) => Preferences.GetFloat(key, 1);

    public static void SetPlaySpeed(string key, float val) => Preferences.SetFloat(key, val);

    public void PlayHFReport(BattleVo vo) => PlaySlgReport(vo);

    /// <summary>Only notes the scene of the next reply: the scripts send the request themselves.</summary>
    public void SendMsg105(LuaTable customData) => _cacheSceneId = customData.Get<int>("sceneId");

    /// <summary>A refusal is dropped without a word.</summary>
    public void OnGetHeroFightReportRt(GetHeroFightReportRt msg)
    {
        if (!GameModule.CheckRt(msg.Rt))
            return;

        // A reply to no request of the scripts has no scene to be played in.
        if (!ConfigManager.Instance.DicScene.ContainsKey(_cacheSceneId))
        {
            Log.Warning(FormattableString.Invariant($"A hero fight report for scene {_cacheSceneId} is not played."));
            return;
        }

        // The counter moves on even when its key is taken, and such a reply is neither stored nor
        // played.
        if (!dicHFReport_105.ContainsKey(++_reportKey))
            PlayHFReport(dicHFReport_105[_reportKey] = HeroReplay(msg, _cacheSceneId, GameDefine.BattleTypeArena));
    }

    /// <summary>
    /// Takes the fixed hero scene, so it needs no SendMsg105, and stores nothing in
    /// dicHFReport_105.
    /// </summary>
    public void PlayGuideHeroFight(GetHeroFightReportRt msg) =>
        PlayHFReport(HeroReplay(msg, BattleDef.c_iHeroSceneId, GameDefine.BattleTypeArenaReport));

    /// <summary>
    /// A floor without a stored report starts nothing.
    /// </summary>
    public void Play1471Fight(int floorId)
    {
        if (dicHFReport_1471.TryGetValue(floorId, out var vo))
            PlayHFReport(vo);
    }

    /// <summary>A fight that the scripts work out themselves.</summary>
    public void ClientFight(LuaTable luaData)
    {
        int battleType = luaData.Get<int>("battleType");
        // There is no report to read an outcome from, so the result starts as a fail, and
        // luaInitData carries the scripts' table along with the battle.
        PlayHFReport(new BattleVo
        {
            SceneVo = ConfigManager.Instance.DicScene[BattleDef.c_iHeroSceneId],
            BType = BattleType.Hero,
            battleType = battleType,
            playSpeed = GetPlaySpeedByType(battleType),
            luaInitData = luaData,
            isClient = true,
            ResultUIData = new ResultData
            {
                result = GameDefine.BattleResultFail,
                battleType = battleType,
                heros = BattleVo.ConvertHFheroInfo(luaData.Get<LuaTable>("atkHeros")),
            },
        });
    }

    /// <summary>
    /// Expects a scene id that DicScene holds. The result's heroes are the left side of the first
    /// report, and playSpeed keeps its default of 1.
    /// </summary>
    private static BattleVo HeroReplay(GetHeroFightReportRt msg, int sceneId, int battleType)
    {
        List<HeroFightReport> reports = [.. msg.Report];
        return new BattleVo
        {
            SceneVo = ConfigManager.Instance.DicScene[sceneId],
            BType = BattleType.Hero,
            HeroReport = reports,
            battleType = battleType,
            ResultUIData = new ResultData { battleType = battleType, heros = BattleVo.ConvertHFheroInfo(reports) },
        };
    }
}
