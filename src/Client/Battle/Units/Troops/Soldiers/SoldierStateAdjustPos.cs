/*
 * Takes its behaviour from AdjustPosState, with a default weight of 2.5.
 */
namespace Marchward.Client.Battle.Units.Troops.Soldiers;

internal sealed class SoldierStateAdjustPos() : AdjustPosState(defaultWeight: 2.5f);
