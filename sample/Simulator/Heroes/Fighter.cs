using System.Numerics;
using Client2Server;

namespace Marchward.Simulator.Heroes;

/// <summary>A hero or monster in a fight. The field is 560 units wide, and y grows towards the viewer.</summary>
internal sealed class Fighter
{
    public const int MaxMorale = 100;
    public const int Speed = 60;

    private const int FieldWidth = 560;
    private const int MaxLevel = 100, MaxStars = 6;

    /// <summary>The left side's places by position: the front row from 0, the back row from 3.</summary>
    private static readonly Vector2[] Places = [new(190, 170), new(170, 0), new(170, 340), new(75, 85), new(75, 255)];

    private readonly HeroFightHeroInfo _info;

    public Fighter(int id, HeroFightHeroInfo info, bool attacks)
    {
        (Id, _info, Attacks, Kind) = (id, info, attacks, FighterKind.All[info.ProtoId]);
        double growth = 1 + 0.04 * Math.Clamp(info.Lv, 0, MaxLevel) + 0.1 * Math.Clamp(info.Star, 0, MaxStars);
        Hp = MaxHp = (int)(Kind.Hp * growth);
        Attack = Kind.Attack * growth;
        var place = Places[info.Pos];
        Home = attacks ? place : place with { X = FieldWidth - place.X };
    }

    public static int PlaceCount => Places.Length;

    public int Id { get; }

    public int ProtoId => _info.ProtoId;

    public FighterKind Kind { get; }

    /// <summary>It is on the left side.</summary>
    public bool Attacks { get; }

    public Vector2 Home { get; }

    public double Attack { get; }

    public int MaxHp { get; }

    public int Hp { get; set; }

    public int Morale { get; set; }

    /// <summary>The frame from which it stands idle at home.</summary>
    public int FreeAt { get; set; }

    public bool IsAlive => Hp > 0;

    public FightEntity ToMessage() => new()
    {
        Id = Id,
        IntPropertys =
        {
            Properties(
                (FightKey.ProtoId, ProtoId), (FightKey.FightSide, Attacks ? 0 : 1),
                (FightKey.Lv, _info.Lv), (FightKey.Star, _info.Star), (FightKey.Awake, _info.Rank),
                (FightKey.Hp, Hp), (FightKey.HpMax, MaxHp), (FightKey.Morale, Morale), (FightKey.MoraleLimit, MaxMorale),
                (FightKey.PosX, (int)Home.X), (FightKey.PosY, (int)Home.Y), (FightKey.Speed, Speed)),
        },
    };

    public static IEnumerable<IntProperty> Properties(params (FightKey Key, int Value)[] entries) =>
        entries.Select(entry => new IntProperty { PropertyType = (int)entry.Key, PropertyValue = entry.Value });
}
