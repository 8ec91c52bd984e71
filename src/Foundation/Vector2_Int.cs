namespace Marchward.Foundation;

/// <summary>A pair of integers in a data table or in the server's fight data.</summary>
public record struct Vector2_Int(int x, int y);
