using Client2Server;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Tables.Troops;
using Marchward.Lua;

namespace Marchward.Client.Battle.Director.Entry;

/// <summary>Everything that the battle stage needs to show one battle.</summary>
public sealed class BattleVo
{
    public required SceneSt SceneVo { get; init; }

    /// <summary>0 when it is watched from the attacker's side, 1 from the defender's.</summary>
    public int ViewSide { get; set; }

    public float playSpeed { get; set; } = 1;

    /// <summary>A troop battle without one is the demo battle.</summary>
    public SlgReport? Report { get; set; }

    public int ReportType { get; set; }

    public bool bPractice { get; set; }

    public int IntFormationId { get; set; }

    public required BattleReportModule.BattleType BType { get; init; }

    public List<HeroFightReport> HeroReport { get; set; } = [];

    public string SlgReport { get; set; } = "";

    /// <summary>The kind of hero fight, from <see cref="GameDefine.BattleTypeArena"/> on.</summary>
    public int battleType { get; set; }

    public int monsterId { get; set; }

    /// <summary>What a hero fight that the scripts run by themselves was started with.</summary>
    public LuaTable? luaInitData { get; set; }

    public bool isClient { get; set; }

    public int ranSeed { get; set; }

    public ResultData? ResultUIData { get; set; }

    /// <summary>The left side of the first report.</summary>
    public static List<ResultHero> ConvertHFheroInfo(List<HeroFightReport> reports) =>
    [
        .. from report in reports.Take(1)
           from entity in report.Entitys
           let bag = BagOf(entity)
           where Read(bag, Attr.FightSide) == BattleSide.Left
           select new ResultHero
           {
               protoId = Read(bag, Attr.ProtoId),
               star = Read(bag, Attr.Star),
               lv = Read(bag, Attr.Lv),
               awake = Read(bag, Attr.Awake),
           },
    ];

    public static List<ResultHero> ConvertHFheroInfo(LuaTable? heros) =>
    [
        .. from hero in heros?.ToList<LuaTable>() ?? []
           select new ResultHero
           {
               protoId = hero.Get<int>("heroProtoId"),
               lv = hero.Get<int>("lv"),
               star = hero.Get<int>("advLv"),
               awake = hero.Get<int>("awake"),
           },
    ];

    public static List<ResultHero> ConvertHFheroInfo(IEnumerable<HeroInfoForReport> heros) =>
    [
        .. from hero in heros
           select new ResultHero
           {
               protoId = hero.ProtoId,
               star = hero.StarLv,
               awake = hero.Grade,
               lv = hero.Lv,
               nowExp = hero.CurExp,
               addExp = hero.AddExp,
               overFlow = hero.ExpOverFlow == 1,
           },
    ];

    private static GameAttrList BagOf(FightEntity entity)
    {
        var bag = new GameAttrList();
        foreach (var property in entity.IntPropertys)
            bag.AddAttr($"{property.PropertyType}", VarType.Int64, property.PropertyValue);
        return bag;
    }

    private static int Read(GameAttrList bag, string key) => (int)(bag[key]?.Int64Val ?? 0);
}
