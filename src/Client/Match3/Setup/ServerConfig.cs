/*
 * Answers the rules' questions about a fight from local data. The basic values come from the
 * scripts' table: GetBasicProto fetches it on first use, Fill copies it entry by entry,
 * ParseCooldowns turns its cooldown text into weights, and the result stays in _basicProto. The
 * other getters look up rows in the tables of ConfigManager, by an id or by a key made of two
 * numbers.
 */
using System.Globalization;
using Marchward.Client.Tables;
using Marchward.Lua;
using Marchward.Match3.Setup;
using Marchward.Match3.Tables;

namespace Marchward.Client.Match3.Setup;

/// <summary>What the server would say about a fight, from the scripts' basic table and the local tables.</summary>
public sealed class ServerConfig : ProtoCache
{
    private BasicProto? _basicProto;

    /// <summary>
    /// Created on first use. GetBackPlayProto makes an instance of its own instead, so it reads the
    /// scripts' table anew and does not see the values kept here.
    /// </summary>
    public static ServerConfig Instance => field ??= new ServerConfig();

    private static ConfigManager Tables => ConfigManager.Instance;

    /// <summary>0 for a missing entry.</summary>
    public static int GetBasicIntVal(LuaTable table, string key) => table.Get<LuaTable>(key)?.Get<int>("value") ?? 0;

    public static string? GetBasicStringVal(LuaTable table, string key) =>
        table.Get<LuaTable>(key)?.Get<string>("value");

    /// <summary>Logs a text that is no number, and gives 0.</summary>
    public static int Parse2Int(string? text) => ParseOrZero<int>(text);

    /// <inheritdoc cref="Parse2Int"/>
    public static float Parse2Float(string? text) => ParseOrZero<float>(text);

    /// <summary>Asks the scripts only the first time.</summary>
    /// <exception cref="FormatException">The cooldown text is missing or malformed.</exception>
    public BasicProto GetBasicProto()
    {
        if (_basicProto is not null)
            return _basicProto;

        _basicProto = new BasicProto();
        // Without a table the BasicProto stays at its initial values. It is kept all the same, so
        // the scripts are not asked again.
        if (Fight.Scripts.ObjectCallFunc<string?, string?>("GetBasicTable", null, null) is { } table)
            Fill(_basicProto, (LuaTable)table);
        return _basicProto;
    }

    public EliminateSkillSt? GetEliminateSkillProto(int id) => Tables.DicEliminateSkill.GetValueOrDefault(id);

    public EliminateSkillEffSt? GetEliminateSkillEffectProto(int id) =>
        Tables.DicEliminateSkillEff.GetValueOrDefault(id);

    public UnitBaseSt? GetEliminateUnitBaseProto(int id) => Tables.DicUnitBase.GetValueOrDefault(id);

    public Dictionary<int, StateWeightSt> GetStateWeightProtos() => Tables.DicStateWeight;

    /// <summary>
    /// The key puts ownPos in the tens: 2 against 3 is row 23. It is unique only while enemyPos is
    /// 0 to 9, as 1 against 12 would give 22, the key of 2 against 2.
    /// </summary>
    public PosWeightSt? GetPosWeightProto(int ownPos, int enemyPos) =>
        Tables.DicPosWeight.GetValueOrDefault(ownPos * 10 + enemyPos);

    /// <summary>
    /// The attacker's colour comes first, so 1 against 2 is row 12 and the reverse is row 21.
    /// </summary>
    public ColourRestrainSt? GetColourRestrainProto(int attColour, int defColour) =>
        Tables.DicColourRestrain.GetValueOrDefault(attColour * 10 + defColour);

    public HeroRankChildSt? GetHeroRankProto(int heroProtoId, int rank) => Tables.GetHeroRank(heroProtoId, rank);

    public HeroStarChildSt? GetHeroStarProto(int heroProtoId, int star) => Tables.GetHeroStar(heroProtoId, star);

    /// <summary>
    /// A missing number becomes 0 by way of GetBasicIntVal, while a bad cooldown text throws out of
    /// ParseCooldowns.
    /// </summary>
    private static void Fill(BasicProto basic, LuaTable table)
    {
        basic.HarmPara = Read("harmPara");
        basic.TileHarmPara = Read("tileHarmPara");
        basic.HarmExponent = Read("harmExponent");
        basic.CaromAddHarm = Read("caromAddHarm");
        basic.RoundRecoverRage = Read("roundRecoverRage");
        basic.PvpAddHarmRound = Read("pvpAddHarmRound");
        basic.PvpAddHarm = Read("pvpAddHarm");
        basic.PvpMaxTime = Read("pvpMaxTime");
        basic.atkAllWeight = Read("atkAllWeight");
        basic.LowHpRate = Read("lowHpRate");
        basic.HarmRate = Read("harmRate");
        basic.TileHarmRate = Read("tileHarmRate");
        basic.CritMult = Read("critMult");
        basic.Xiao3DefRoundAddRage = Read("xiao3DefRoundAddRage");
        basic.Xiao3DefHittedAddRage = Read("xiao3DefHittedAddRage");
        basic.Xiao3AttHitAddRage = Read("xiao3AttHitAddRage");
        basic.Xiao3AttEmptyAddRage = Read("xiao3AttEmptyAddRage");
        basic.Harm1 = Read("harm1");
        basic.Harm2 = Read("harm2");
        basic.AttackCdStr = GetBasicStringVal(table, "attackCd");
        basic.BuildAttackCd(ParseCooldowns(basic.AttackCdStr ?? ""));

        int Read(string key) => GetBasicIntVal(table, key);
    }

    // Stricter than the tables' pair lists: there must be at least one entry.
    private static Dictionary<int, int> ParseCooldowns(string text)
    {
        Dictionary<int, int> weights = [];
        foreach (string entry in text.Split('|'))
        {
            // The text 1;50|2;30 gives the weight 50 for 1 and 30 for 2. Fields after the second
            // are ignored, but a trailing |, a field that is no integer or a repeated cooldown, as
            // in 1;50|1;30, is rejected.
            if (entry.Split(';') is not [var first, var second, ..]
                || !int.TryParse(first, CultureInfo.InvariantCulture, out int cooldown)
                || !int.TryParse(second, CultureInfo.InvariantCulture, out int weight)
                || !weights.TryAdd(cooldown, weight))
            {
                throw new FormatException("解析1的2错误");
            }
        }

        return weights;
    }

    private static T ParseOrZero<T>(string? text)
        where T : struct, IParsable<T>
    {
        // The invariant culture keeps the point as the decimal sign whatever the device's
        // language. TryParse leaves 0 in number when it fails, so 2.5 read as an int is logged and
        // gives 0.
        if (!T.TryParse(text, CultureInfo.InvariantCulture, out var number))
            Log.Info($"{text}转Int有问题");
        return number;
    }
}
