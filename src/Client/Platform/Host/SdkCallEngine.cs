namespace Marchward.Client.Platform.Host;

/// <summary>A marker that scenes may carry. It has no behaviour.</summary>
public sealed class SdkCallEngine : Component;
