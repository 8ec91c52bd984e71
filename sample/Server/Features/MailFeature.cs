using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Server.Mail;

namespace Marchward.Server.Features;

/// <summary>Every player has the same mailbox, with a report of each kind. A battle's report id is its mail's id.</summary>
public sealed class MailFeature : Feature
{
    private const int ReportMail = 5;
    private const int SecondsBetweenMails = 47 * 60;

    public MailFeature(GameServer server) : base(server)
    {
        Handle<AllMails>(MsgId.S2CAllMailsRt, (session, _) => List(session));
        Handle<GetDetailFightInfo>(MsgId.S2CGetDetailFightInfoRt, Detail);
    }

    // The mailbox is dated at the player's first look and keeps its dates, so that a letter's age grows with the clock,
    // across restarts of the server too.
    private AllMailsRt List(Session session)
    {
        var account = session.Account;
        if (account.MailSentSeconds is not { } sent)
        {
            account.MailSentSeconds = sent = Clock.NowSeconds;
            Server.Accounts.Save();
        }

        return new AllMailsRt
        {
            Rt = Rt.Ok,
            MailInfo = { Letters.For(account).Select((letter, index) => Post(letter, sent, mailId: index + 1)) },
        };
    }

    private static MailInfo Post(Letter letter, int sentSeconds, int mailId)
    {
        letter.Report.FightTime = sentSeconds - mailId * SecondsBetweenMails;
        return new MailInfo
        {
            MailId = mailId,
            Type = ReportMail,
            SendTime = letter.Report.FightTime,
            Report = letter.Report,
            MailTitleAndCon = new MailTitleAndCon
            {
                Title = new LanFormat { Lan = $"mail.{letter.Subject}", Param = { letter.Other } },
                Content = { new LanFormat { Lan = $"mail.{letter.Subject}.text", Param = { letter.Other } } },
            },
        };
    }

    private static GetDetailFightInfoRt Detail(Session session, GetDetailFightInfo request)
    {
        var letters = Letters.For(session.Account);
        var letter = request.ReportId is > 0 and var id && id <= letters.Count ? letters[(int)id - 1] : null;
        return new GetDetailFightInfoRt
        {
            Rt = letter?.Battle is null ? Rt.BadRequest : Rt.Ok,
            ReportId = request.ReportId,
            ReportType = letter?.Report.ReportType ?? 0,
            SlgReport = letter?.Battle,
        };
    }
}
