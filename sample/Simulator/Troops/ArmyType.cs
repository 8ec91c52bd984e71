/*
 * Sorts troops by type; the numbers form the tens of object ids.
 */
namespace Marchward.Simulator.Troops;

public enum ArmyType
{
    Infantry = 1,
    Archers,
    Cavalry,
    Siege,
    Trap,
}
