/*
 * Names the layers for the city's renderers. BuildAni and EffectLayer are both "4", so the layer
 * alone does not order them.
 */
namespace Marchward.Client.City;

/// <summary>The city's sorting layers, back to front.</summary>
public static class CityDefine
{
    public const string BgLayer = "1";
    public const string BuildSelected = "2";
    public const string BuildLayer = "3";
    public const string BuildAni = "4";
    public const string EffectLayer = "4";
    public const string BuildGizmos = "5";
    public const string HudLayer = "6";
}
