/*
 * Turns an army into the stacks and heroes of one fight, and into the report's message. The
 * constructor numbers the stacks first, because the heroes then look for one to lead.
 * TroopSimulation lowers the stacks' counts directly, and the properties here compute from them on
 * each call.
 */
using Client2Server;

namespace Marchward.Simulator.Troops;

/// <summary>An army in the fight. An object id follows from side, army type and place, so a rematch keeps it.</summary>
internal sealed class Side
{
    private readonly Army _army;
    private readonly List<Stack> _stacks = [];
    private readonly List<SlgHero> _heroes = [];

    public Side(Army army, int firstObjId)
    {
        _army = army;
        foreach (var troop in army.Troops)
        {
            // Counts the earlier troops of this type: the second archer troop of a side at 100
            // gets index 1 and id 100 + 20 + 1 + 1 = 122.
            int index = _stacks.Count(stack => stack.Kind.Type == troop.Kind.Type);
            _stacks.Add(new Stack(firstObjId + (int)troop.Kind.Type * 10 + index + 1, index, troop));
        }

        foreach (var (index, hero) in army.Heroes.Index())
        {
            var led = _stacks.Find(stack => stack.Captain is null && stack.Kind.Type == Captain.Leads[hero.Id]);
            led?.Captain = hero;
            // A hero without a free troop gets an id below the stacks', such as 101.
            _heroes.Add(new SlgHero
            {
                ObjId = led?.ObjId ?? firstObjId + index + 1,
                ProtoId = hero.Id,
                IsLord = hero.IsLord ? 1 : 0,
                Index = index,
                Star = hero.Star,
                Awake = hero.Awake,
                Level = hero.Level,
            });
        }
    }

    /// <summary>The troops that still have men.</summary>
    public List<Stack> Standing => [.. Troops.Where(stack => stack.Count > 0)];

    public IEnumerable<Stack> Traps => _stacks.Where(stack => stack.Kind.Type == ArmyType.Trap);

    public bool HasMelee => Standing.Any(stack => stack.Kind.IsMelee);

    /// <summary>The share of its men that the side has left.</summary>
    public double Share => Troops.Sum(stack => (double)stack.Count) / Troops.Sum(stack => stack.Before);

    /// <summary>
    /// Leaving traps out keeps them from being struck or delaying flight.
    /// </summary>
    private IEnumerable<Stack> Troops => _stacks.Where(stack => stack.Kind.Type != ArmyType.Trap);

    /// <summary>
    /// Reads the counts as they stand, so it must follow the last blow.
    /// </summary>
    public SlgPlayer ToMessage() => new()
    {
        PlayerId = _army.PlayerId,
        PlayerName = _army.Name,
        AllianceName = _army.Alliance,
        FormationId = _army.Formation,
        Heros = { _heroes },
        Soliders = { _stacks.Select(stack => stack.ToMessage()) },
    };
}
