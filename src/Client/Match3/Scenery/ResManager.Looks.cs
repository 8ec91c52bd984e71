/*
 * Turns the numbers of the rules, such as gem colours, attack states and powers, into what the
 * player sees: effect names, tints and sprites. The sprite methods put a name together and look it
 * up through GetSprite, which reads _tileDic. The atlas load fills that dictionary and Clear
 * empties it, so outside that span they give null.
 */
using Marchward.Client.Effects;
using Marchward.Client.Match3.Visuals;
using Marchward.Client.Resources;
using Marchward.Engine.Rendering;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Scenery;

public sealed partial class ResManager
{
    /// <summary>
    /// Keyed by sprite name; a name met twice in the atlas keeps its last sprite.
    /// </summary>
    private readonly Dictionary<string, SpriteAtlasInfo> _tileDic = [];

    /// <summary>The effect in which a gem of the colour turns into a soldier.</summary>
    public static string GemFlipName(int jewelType) => jewelType switch
    {
        GemWater => EffectCreater.RemEffGemWater,
        GemFire => EffectCreater.RemEffGemFire,
        GemWind => EffectCreater.RemEffGemWind,
        GemLight => EffectCreater.RemEffGemLight,
        GemDark => EffectCreater.RemEffGemDark,
        _ => "",
    };

    /// <summary>
    /// GemFire has no case of its own: it gets red by the default, as does an unknown colour.
    /// </summary>
    public static Color GetColorByType(int jewelType) => jewelType switch
    {
        GemWater => GemBlueColor,
        GemWind => GemGreenColor,
        GemLight => GemYellowColor,
        GemDark => GemPurpleColor,
        _ => GemRedColor,
    };

    /// <summary>Tints an effect, if its instance is there yet.</summary>
    public static void ChangeColor(SpEffectObject? obj, int gemType)
    {
        // A missing link in the chain gives an empty list, so an effect whose render is not there
        // yet is left as it is.
        foreach (var part in obj?.GoRender?.GetComponent<SpEffectComp>()?.ChangeColors ?? [])
            part.ChangeColor(gemType);
    }

    public Sprite? GetSprite(string imgName) => _tileDic.GetValueOrDefault(imgName)?.GetSprite();

    /// <summary>The label of an attack state.</summary>
    public Sprite? GetSpriteByAtkState(int atkState) => GetSprite(atkState switch
    {
        AtkStateMiss => "miss",
        AtkStateCritical => "critical",
        AtkStateStrong => "strong",
        AtkStateWeak => "weak",
        AtkStateHeroMiss => "heroMissing",
        AtkStateMpDouble => "double",
        _ => "",
    });

    /// <summary>A digit in the style of an attack state.</summary>
    public Sprite? GetSpriteNumByAtkState(int atkState, int num) => GetSprite(atkState switch
    {
        AtkStateMiss or AtkStateWeak or AtkStateHeroMiss => "g_",
        AtkStateStrong => "r_",
        _ => "blue_",
    } + Fight.TextOf(num));

    /// <summary>
    /// Prefix and colour make the name: for JewelPowerBoom it is b_ and then the text of jewelType.
    /// </summary>
    public Sprite? GetSpriteByJewelPower(int power, int jewelType) => GetSprite(power switch
    {
        JewelPowerBoom => "b_",
        JewelPowerMagic => "d_",
        _ => "",
    } + Fight.TextOf(jewelType));
}
