/*
 * Holds the effect names that the fight's code asks for, and how many of each to make ahead.
 * InitTemplatePool joins Folder to each name in Preloads and adds it to the effect pool with its
 * count, so a new name needs an entry there to be loaded with the rest. Preloads takes the
 * lightning lines from DicFlashLineEff and must stay declared below it: static initialisers run in
 * textual order, and the dictionary would otherwise still be null. Its five lines at 3 each add 15
 * instances.
 */
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Visuals;

// The templates under Folder.
public sealed partial class EffectCreater
{
    /// <summary>
    /// Joined to a name without a separator, so the closing slash is needed: with Hurt it gives
    /// Effect/Template/sanxiao/shouji_tongyong.
    /// </summary>
    public const string Folder = "Effect/Template/sanxiao/";

    public const string KnifeLight = "daoguang_tongyong";
    public const string Hurt = "shouji_tongyong";
    public const string SkillHurt = "shouji_jineng";
    public const string guangmushi_skill_fenbie = "guangmushi_skill_fenbie";
    public const string FocuseLine = "jizhongxian";
    public const string SoldierRemove = "xiaoshi_guang";
    public const string SoldierDie = "xiaobing_yan";
    public const string BossDie = "boss_siwangbaozha";
    public const string BossBorn = "bossdengchang_an";
    public const string BossBornBg = "bossdengchang_an_bg";

    /// <summary>The frame around a hero whose skill is ready.</summary>
    public const string JiNengKuang = "jineng_kuang";

    public const string AddMpSingle = "nengliangqiu";
    /// <summary>
    /// Flies from a gem that hit no monster, and also from each cell that gathers into a power gem.
    /// </summary>
    public const string AddMpDouble = "nengliangqiu_da";

    // Power gems: their birth, their glow, and their blasts.
    public const string JewelBoomBorn = "zhadan_huiju";
    public const string JewelMagicBorn = "zhuanshi_huiju";
    public const string JewelBoomEff = "zhadan_yinxin";
    public const string JewelMagicEff = "shan_zuanshi";
    /// <summary>
    /// PlayBoomEff finds this template's arms by their place among the children, so reordering them
    /// would hide the wrong ones.
    /// </summary>
    public const string JewelBoom = "zhadan_sanxiao";
    /// <summary>
    /// PlayFlashCenter shows this at the heart of a colour blast, while PlayFlashEff puts FlashOver
    /// at the target of each bolt.
    /// </summary>
    public const string FlashCenter = "jineng_leidian";
    public const string FlashOver = "leidian_wei";

    // A gem turns into a soldier.
    public const string RemEffGemLight = "dunpai_huang";
    public const string RemEffGemFire = "dunpai_hong";
    public const string RemEffGemWater = "dunpai_lan";
    public const string RemEffGemDark = "dunpai_zi";
    public const string RemEffGemWind = "dunpai_lv";

    /// <summary>The lightning line of each colour.</summary>
    public static IReadOnlyDictionary<int, string> DicFlashLineEff { get; } = new Dictionary<int, string>
    {
        [GemWater] = "ChainLightningg_lan",
        [GemFire] = "ChainLightningg_hong",
        [GemWind] = "ChainLightningg_lv",
        [GemLight] = "ChainLightningg_huang",
        [GemDark] = "ChainLightningg_zi",
    };

    /// <summary>How many of each are made before the fight.</summary>
    internal static IReadOnlyList<(string Name, int Count)> Preloads { get; } =
    [
        (guangmushi_skill_fenbie, 4), (KnifeLight, 3), (Hurt, 3), (SoldierRemove, 3), (SkillHurt, 3), (JewelBoom, 2),
        (FocuseLine, 1), (JiNengKuang, 5), (FlashCenter, 1), (FlashOver, 5), (JewelBoomEff, 4), (AddMpDouble, 4),
        (AddMpSingle, 4), (JewelMagicEff, 3), (BossBorn, 1), (BossBornBg, 1), (JewelMagicBorn, 1), (JewelBoomBorn, 1),
        .. DicFlashLineEff.Values.Select(line => (line, 3)),
        (SoldierDie, 3), (BossDie, 1),
        (RemEffGemLight, 8), (RemEffGemFire, 8), (RemEffGemWater, 8), (RemEffGemDark, 8), (RemEffGemWind, 8),
    ];
}
