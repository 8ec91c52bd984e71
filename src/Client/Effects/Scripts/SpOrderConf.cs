namespace Marchward.Client.Effects.Scripts;

/// <summary>Classes the renderers at and below its object by where they belong relative to a unit.</summary>
public sealed class SpOrderConf : Component
{
    public enum OrderType
    {
        BackGround,
        DownFx,
        UpFx,
        Normal,
    }

    [Authored] public OrderType Order { get; set; }
}
