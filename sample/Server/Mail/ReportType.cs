namespace Marchward.Server.Mail;

/// <summary>The values of a report's type. The client replays the first two as troop battles.</summary>
internal enum ReportType
{
    None = 0,
    Siege = 1,
    Relic = 4,
    Hunt = 2,
    Scout = 6,
    Scouted = 7,
    Gathering = 8,
    Transport = 9,
    HuntCall = 15,
    Arena = 16,
}
