namespace Marchward.Client.City;

public static class CityUtil
{
    /// <summary>What stands lower on the screen draws in front.</summary>
    public static int GetSortingOrder(Vector3 worldPos) => (int)(worldPos.X + (100 - worldPos.Y) * 100);
}
