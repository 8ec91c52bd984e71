using Client2Server;

namespace Marchward.Server.Mail;

/// <param name="Subject">Names the texts "mail.SUBJECT" and "mail.SUBJECT.text".</param>
/// <param name="Other">The name that those texts mention.</param>
internal sealed record Letter(string Subject, BattleReportInfo Report, string Other = "")
{
    /// <summary>The troop battle that the report sums up.</summary>
    public SlgReport? Battle { get; init; }
}
