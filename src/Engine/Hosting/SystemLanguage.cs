namespace Marchward.Engine.Hosting;

/// <summary>The languages that the game tells apart. The numbers are stored in preferences.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,

    /// <summary>Chinese whose script the system does not say.</summary>
    Chinese = 2,
    ChineseSimplified = 3,
    ChineseTraditional = 4,
    Vietnamese = 5,
    Thai = 6,
    Indonesian = 7,
    Japanese = 8,
}
