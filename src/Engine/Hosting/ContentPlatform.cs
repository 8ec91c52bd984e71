namespace Marchward.Engine.Hosting;

/// <summary>The platforms for which a content server can publish.</summary>
public enum ContentPlatform
{
    Android,
    Ios,
    Web,
    Windows,
    Mac,
}
