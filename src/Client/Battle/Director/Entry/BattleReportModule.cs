using Client2Server;
using Google.Protobuf;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Protocol;

namespace Marchward.Client.Battle.Director.Entry;

/// <summary>Starts every battle that is shown. Outcomes come finished from the server; nothing is decided here.</summary>
public sealed partial class BattleReportModule : BaseModule
{
    private static readonly JsonParser ReportParser = new(JsonParser.Settings.Default.WithIgnoreUnknownFields(true));

    private readonly Dictionary<long, BattleVo> _dicReport_104 = [];

    public enum BattleType
    {
        Hero = 1,
        Slg = 2,
    }

    /// <summary>The mails of types 5 and 6, by id.</summary>
    public Dictionary<long, MailInfo> dicMailInfo_450 { get; } = [];

    /// <summary>The battle that is being shown, or was last.</summary>
    public BattleVo? m_pPlayingVo { get; private set; }

    public override void OnInit()
    {
        Handle(MsgId.S2CAllMailsRt, AllMailsRt.Parser, OnAllMailsRt);
        Handle(MsgId.S2CGetHeroFightReportRt, GetHeroFightReportRt.Parser, OnGetHeroFightReportRt);
        Handle(MsgId.S2CGetDetailFightInfoRt, GetDetailFightInfoRt.Parser, OnGetDetailFightInfoRt);
        Handle(MsgId.S2CJjcFight, JjcFightRt.Parser, OnJjcFightRt);
        Handle(MsgId.S2CTestFightRt, TestFightRt.Parser, OnPracticeReply);

        // What was asked on a lost connection is never answered.
        GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, _reqTeamId.Clear);
    }

    public BattleVo? GetPlayingVO() => m_pPlayingVo;

    public void PlaySlgReport(BattleVo vo)
    {
        m_pPlayingVo = vo;
        GameStageMachine.Instance.ChangeStage(GameStageType.Battle);
    }

    /// <summary>The text is the JSON form of a report. An empty one plays the demo battle.</summary>
    public void PlaySlgByString(string? strJson, bool haveWall)
    {
        var report = string.IsNullOrEmpty(strJson) ? null : ReportParser.Parse<SlgReport>(strJson);
        if (report is null || IsPlayable(report))
            PlaySlgReport(TroopBattle(report, haveWall ? GameDefine.FightPlayerReport : GameDefine.FightGroupReport));
    }

    public void OnAllMailsRt(AllMailsRt msg)
    {
        if (!GameModule.CheckRt(msg.Rt))
            return;

        foreach (var mail in msg.MailInfo.Where(mail => mail.Type is 5 or 6))
            dicMailInfo_450[mail.MailId] = mail;
    }

    /// <summary>A report id that was seen before plays the report that came with it then.</summary>
    public void OnGetDetailFightInfoRt(GetDetailFightInfoRt msg)
    {
        if (!GameModule.CheckRt(msg.Rt))
            return;

        if (!_dicReport_104.TryGetValue(msg.ReportId, out var vo))
        {
            if (msg.SlgReport is not { } report || !HoldsTroopBattle(msg.ReportType) || !IsPlayable(report))
                return;

            vo = _dicReport_104[msg.ReportId] = TroopBattle(report, msg.ReportType);
            long? viewer = LuaMgr.Instance.LuaTableCallFunc("GetReportPlayerId")?.Get<long>("playerId");
            vo.ViewSide = viewer == report.RightPlayer.PlayerId ? BattleSide.Right : BattleSide.Left;
        }

        PlaySlgReport(vo);
    }

    /// <summary>The arena's reply is the scripts' business.</summary>
    public void OnJjcFightRt(JjcFightRt msg)
    {
    }

    private static bool HoldsTroopBattle(int reportType) => reportType is GameDefine.FightPlayerReport
        or GameDefine.FightRelicReport or GameDefine.AtkStrongholdReport or GameDefine.FightGroupReport;

    private static bool IsPlayable(SlgReport? report)
    {
        if (report is { LeftPlayer: not null, RightPlayer: not null })
            return true;

        Log.Warning("A battle report without both players is not played.");
        return false;
    }

    private static BattleVo TroopBattle(SlgReport? report, int reportType) => new()
    {
        SceneVo = ConfigManager.Instance.DicScene[BattleDef.c_iSlgSceneId],
        BType = BattleType.Slg,
        Report = report,
        ReportType = reportType,
    };

    private void Handle<T>(int id, MessageParser<T> parser, ServerMsgMgr.GameMsgFunc<T> handler) where T : IMessage<T> =>
        ServerMsgMgr.Instance.RegisterHandle(id, parser, this, handler);
}
