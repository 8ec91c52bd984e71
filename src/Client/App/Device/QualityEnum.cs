/*
 * Low has the value 0 and is thus the enum's default, while DeviceQuality starts at High.
 */
namespace Marchward.Client.App.Device;

public enum QualityEnum
{
    Low,
    Middle,
    High,
}
