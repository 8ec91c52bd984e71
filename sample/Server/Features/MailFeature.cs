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

    /// <summary>When the newest letter was sent, in the server's seconds: a letter's age grows with the clock.</summary>
    private readonly int _postedSeconds;

    public MailFeature(GameServer server) : base(server)
    {
        _postedSeconds = Clock.NowSeconds;
        Handle<AllMails>(MsgId.S2CAllMailsRt, (session, _) => List(session));
        Handle<GetDetailFightInfo>(MsgId.S2CGetDetailFightInfoRt, Detail);
    }

    private AllMailsRt List(Session session) => new()
    {
        Rt = Rt.Ok,
        MailInfo = { Letters.For(session.Account).Select((letter, index) => Post(letter, mailId: index + 1)) },
    };

    private MailInfo Post(Letter letter, int mailId)
    {
        letter.Report.FightTime = _postedSeconds - mailId * SecondsBetweenMails;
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
