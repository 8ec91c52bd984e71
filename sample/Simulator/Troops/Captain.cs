namespace Marchward.Simulator.Troops;

/// <summary>A hero in an army. It leads the first free troop of its army type, or looks on when there is none.</summary>
public sealed record Captain(int Id, int Level = 10, int Star = 3, int Awake = 0, bool IsLord = false)
{
    /// <summary>By hero id; the column "army" of the table "unitBase" says the same.</summary>
    public static readonly IReadOnlyDictionary<int, ArmyType> Leads = new Dictionary<int, ArmyType>
    {
        [CaptainIds.Aldric] = ArmyType.Infantry,
        [CaptainIds.Sylva] = ArmyType.Archers,
        [CaptainIds.Ember] = ArmyType.Siege,
        [CaptainIds.Lumen] = ArmyType.Archers,
        [CaptainIds.Vesper] = ArmyType.Cavalry,
        [CaptainIds.Grum] = ArmyType.Infantry,
        [CaptainIds.Shaman] = ArmyType.Archers,
    };

    /// <summary>The hero's blow, as a share of its troop's.</summary>
    internal double Might => 0.3 + 0.01 * Math.Clamp(Level, 0, 60) + 0.05 * Math.Clamp(Star, 0, 6);
}
