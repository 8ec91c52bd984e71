/*
 * Builds a fixed set of example letters around one account. For creates an instance for the player
 * and calls one method per letter; each fills the field of the report that suits its kind, and At
 * stamps the type and the place, counted from the player's city. Nothing is kept between calls, so
 * each call of For makes new reports and fights the sample battles again.
 */
using Client2Server;
using Marchward.Server.Accounts;
using static Marchward.Simulator.FighterIds;
using static Marchward.Simulator.SoldierIds;

namespace Marchward.Server.Mail;

/// <summary>The sample mailbox. Resources are written as "name:amount", joined by "|".</summary>
internal sealed partial class Letters(Account player)
{
    /// <summary>
    /// Alliance is more than a label: Claim compares it with the armies of the sample battles to
    /// find the player's. If the two spellings differ, no army gets the player's name and id.
    /// </summary>
    private const string Warlord = "Grum", Rival = "Black Morwen", Friend = "Lady Isolde", Alliance = "Marchward";

    /// <summary>The newest first.</summary>
    public static List<Letter> For(Account player)
    {
        // A letter has no date of its own, so its place in this list is what makes it newer or
        // older.
        var letters = new Letters(player);
        return
        [
            letters.WallFalls(), letters.Hunt(), letters.Relic(), letters.Arena(), letters.WallHolds(), letters.Sally(),
            letters.Scout(), letters.Scouted(), letters.Gathering(), letters.Transport(), letters.HuntCall(),
            letters.Stationed(), letters.Failure(),
        ];
    }

    private static HeroInfoForReport Hero(int id, int addExp = 0) =>
        new() { ProtoId = id, Lv = 10, StarLv = 3, AddExp = addExp };

    /// <summary>
    /// Leaves the player id unset, unlike BattleSummary.Side. Without a second argument the person
    /// belongs to the player's own alliance, so enemies must name theirs.
    /// </summary>
    private static FightPlayerInfo Card(string name, string alliance = Alliance) =>
        new() { Name = name, AllianceName = alliance };

    /// <summary>A report of something that happened so many tiles from the player's city.</summary>
    private BattleReportInfo At(int east, int north, ReportType type, BattleReportInfo report)
    {
        (report.ReportType, report.AreaNo) = ((int)type, 1);
        (report.FightAddressX, report.FightAddressY) = (player.CityX + east, player.CityY + north);
        // The report passed in is changed and handed back, not copied, which lets callers build it
        // inside the call.
        return report;
    }

    /// <summary>
    /// The totals are written by hand and must follow the entries: 440 + 270 + 140 = 850 soldiers,
    /// 60 traps and 2 heroes.
    /// </summary>
    private Letter Scout() => new("scout", Other: Warlord, Report: At(9, 4, ReportType.Scout, new()
    {
        ScoutReport = new()
        {
            Result = 1,
            HaveData = 1,
            Reward = "food:18400|logs:9600|stone:4100",
            ScoutTrapsInfo = new() { SoliderCount = 60, ScoutSolider = { new ScoutSolider { ProtoId = Trap, Count = 60 } } },
            DefForce = new()
            {
                PlayerInfo = new() { PlayerInfo = Card(Warlord, "The Horde") },
                HeroInfo = new() { HerosNum = 2, Heros = { Hero(Ogre), Hero(Shaman) } },
                SoliderInfo = new()
                {
                    SoliderCount = 850,
                    ScoutSolider =
                    {
                        new ScoutSolider { ProtoId = Footman, Count = 440 },
                        new ScoutSolider { ProtoId = Archer, Count = 270 },
                        new ScoutSolider { ProtoId = Rider, Count = 140 },
                    },
                },
            },
        },
    }));

    /// <summary>
    /// Holds two scouting attempts, one for each value of Result. Their names stand in the entries,
    /// so Other stays empty.
    /// </summary>
    private Letter Scouted() => new("scouted", At(0, 0, ReportType.Scouted, new()
    {
        BeScoutReport =
        {
            new BeScoutReport { Result = 1, PlayerInfo = Card(Rival, "Ashen Hand") },
            new BeScoutReport { Result = 0, PlayerInfo = Card(Warlord, "The Horde") },
        },
    }));

    /// <summary>
    /// The report's own address, 3 east and 2 north, is that of the first farm; move both together.
    /// </summary>
    private Letter Gathering() => new("gathering", At(3, 2, ReportType.Gathering, new()
    {
        CollectReport =
        {
            Gathered("food:5200", level: 3, east: 3, Hero(Lumen, addExp: 40)),
            Gathered("logs:3400|stone:650", level: 2, east: 5, Hero(Sylva, addExp: 25)),
        },
    }));

    /// <summary>
    /// Farms lie 2 tiles north of the city, and only the eastward offset varies: for a city at
    /// (100, 50), east 5 gives (105, 52).
    /// </summary>
    private CollectReport Gathered(string resources, int level, int east, HeroInfoForReport hero) => new()
    {
        ResVo = resources,
        ResLv = level,
        FarmAddressX = player.CityX + east,
        FarmAddressY = player.CityY + 2,
        Heros = { hero },
    };

    private Letter Transport() => new("transport", Other: Friend, Report: At(0, 0, ReportType.Transport, new()
    {
        TransportReport =
        {
            new TransportReport
            {
                // The friend is the sender and the player the receiver, so the resources are ones
                // that came in.
                TransportPlayerName = Friend,
                BeTransportPlayerId = player.PlayerId,
                BeTransportPlayerName = player.Name,
                AllianceName = Alliance,
                ResVo = "food:8000|logs:6000|coin:500",
            },
        },
    }));

    /// <summary>
    /// The player is listed among the helpers, while the friend is the one who called.
    /// </summary>
    private Letter HuntCall() => new("call", Other: Friend, Report: At(6, 8, ReportType.HuntCall, new()
    {
        HunterCallInfo = new()
        {
            MonsterId = Dragon,
            ResVo = "coin:1500|gem:20",
            CallPlayer = Card(Friend),
            Helpers = { Card(player.Name), Card("Old Tobias"), Card("Brother Anselm") },
        },
    }));

    /// <summary>
    /// The type is None, so only the subject and the filled field tell what this letter is. The
    /// report's address, 2 east and 7 north, repeats the defender's position below.
    /// </summary>
    private Letter Stationed() => new("stationed", Other: Friend, Report: At(2, 7, ReportType.None, new()
    {
        StationDefReport = new()
        {
            AtkPlayerName = Rival,
            AtkPosX = player.CityX + 9,
            AtkPosY = player.CityY + 4,
            DefPlayerName = Friend,
            DefPosX = player.CityX + 2,
            DefPosY = player.CityY + 7,
        },
    }));

    /// <summary>
    /// The report carries the keys of its title and reason, not the texts themselves.
    /// </summary>
    private Letter Failure() => new("failure", At(11, 1, ReportType.None, new()
    {
        FailReport = new() { TitleLan = "mail.failure.what", FailReasonLan = "mail.failure.why" },
    }));
}
