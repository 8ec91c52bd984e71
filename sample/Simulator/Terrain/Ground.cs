namespace Marchward.Simulator.Terrain;

/// <summary>The one cover that a tile has besides grass.</summary>
/// <param name="Corners">A bit for each corner that it reaches: top, right, bottom, left.</param>
public readonly record struct Ground(Cover Cover, int Corners);
