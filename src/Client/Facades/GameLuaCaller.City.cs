using Marchward.Client.City;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Lets the player drag and zoom the city, or stops that. Taps are reported either way.</summary>
    public static void SetTouchCameraEnable(bool enabled) => InnerCityCamera.Instance.SetTouchCameraEnable(enabled);
}
