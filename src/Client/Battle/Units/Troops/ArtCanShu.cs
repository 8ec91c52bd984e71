using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Units.Troops;

/// <summary>How the dying are thrown back, as the battle scene tunes it.</summary>
public sealed class ArtCanShu : SceneSingleton<ArtCanShu>
{
    /// <summary>The least and the greatest distance.</summary>
    [Authored] public float SuijiJuLiMin = 10, SuijiJuLiMax = 16;

    /// <summary>The flight's height and seconds, and its ease.</summary>
    [Authored] public float Gao = 4, ShiJian = 2;
    [Authored] public Ease QuXian = Ease.Linear;

    /// <summary>The least and the greatest factor by which a figure swells, the seconds that takes, and its ease.</summary>
    [Authored] public float SuijiDaXiaoMin = 2, SuijiDaXiaoMax = 3, DaXiaoShiJian = 0.5f;
    [Authored] public Ease DaXiaoQuXian = Ease.Linear;

    private static readonly ArtCanShu Untuned = new()
    {
        SuijiJuLiMin = 2.5f,
        SuijiJuLiMax = 4,
        Gao = 2,
        ShiJian = 1.5f,
        QuXian = Ease.OutQuint,
        SuijiDaXiaoMin = 1.5f,
        SuijiDaXiaoMax = 2.5f,
        DaXiaoShiJian = 0.4f,
        DaXiaoQuXian = Ease.OutCirc,
    };

    /// <summary>The scene's, or gentler values when it has none.</summary>
    public static ArtCanShu Current => Exists ? Instance : Untuned;

    protected override void Start() => CreateInstance();
}
