namespace Marchward.Client.City;

/// <summary>Marks the root of the city's layout. It does nothing in the game.</summary>
public sealed class InnerCityEditor : Component;
