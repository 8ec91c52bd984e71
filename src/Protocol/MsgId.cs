namespace Marchward.Protocol;

/// <summary>The ids under which messages travel. A request and its reply share one; ids from 3000 are pushed.</summary>
public static partial class MsgId
{
    public const int C2SFetchServerTime = 21;
    public const int S2CFetchServerTimeRt = 21;
    public const int S2CGetDetailFightInfoRt = 104;
    public const int S2CGetHeroFightReportRt = 105;
    public const int C2SNewShowNearMap = 110;
    public const int S2CNewShowNearMapRt = 110;
    public const int QueryAllianceWalkLine = 112;
    public const int QueryAllianceWalkLineRt = 112;

    /// <summary>A request, despite its prefix.</summary>
    public const int S2CTestFight = 114;
    public const int S2CTestFightRt = 114;
    public const int C2SStoryStepChange = 121;
    public const int S2CStoryStepChangeRt = 121;
    public const int S2CAllMailsRt = 450;
    public const int BeginJjcFight = 719;
    public const int BeginJjcFightRt = 719;

    /// <summary>Both the upload and its reply.</summary>
    public const int S2CJjcFight = 720;
    public const int BeginInstanceFight = 1470;
    public const int BeginInstanceFightRt = 1470;
    public const int C2SInstanceEliminateFight = 1476;
    public const int S2CInstanceEliminateFightRt = 1476;

    public const int S2CUpdateLandBelong = 3014;
    public const int S2CWalkRobotUpdate = 3139;
    public const int S2CWalkRobotShow = 3140;
    public const int S2CBigMapRef = 3171;
    public const int S2CMonsterDamageInfo = 3176;
    public const int KickPlayerOffline = 3371;
}
