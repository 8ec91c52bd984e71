/*
 * Ranks the device; None, the default value, means not rated yet.
 */
namespace Marchward.Client.App.Device;

public enum DeviceLevel
{
    None,
    Low,
    Normal,
    High,
}
