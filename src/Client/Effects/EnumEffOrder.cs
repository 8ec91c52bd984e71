namespace Marchward.Client.Effects;

/// <summary>Where an effect is drawn relative to its unit.</summary>
public static class EnumEffOrder
{
    public const int Back = 0;
    public const int Down = 1;
    public const int Up = 2;
}
