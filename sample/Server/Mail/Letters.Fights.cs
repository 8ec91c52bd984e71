/*
 * Makes the letters about fights. The siege and relic letters take a sample battle, put the player
 * in place of the alliance's army through Claim, run the simulator in Fight, and fill a report
 * from the outcome; the whole battle stays in the letter beside its summary. The hunt and arena
 * letters simulate nothing: their figures are written out and Battle stays null.
 */
using Client2Server;
using Marchward.Simulator.Heroes;
using Marchward.Simulator.Troops;
using static Marchward.Simulator.FighterIds;

namespace Marchward.Server.Mail;

// The reports that can be replayed. The player is the army of the alliance.
internal sealed partial class Letters
{
    /// <summary>
    /// Shared by the siege and relic battles, so a change here can alter the results of all of
    /// them.
    /// </summary>
    private const int Seed = 7;

    private Letter WallFalls() => Siege("wallFalls", SampleBattles.WallFalls, "food:12600|logs:7400|coin:900");

    private Letter WallHolds() => Siege("wallHolds", SampleBattles.WallHolds);

    private Letter Sally() => Siege("sally", SampleBattles.Sally);

    private Letter Siege(string subject, TroopBattle terms, string spoils = "")
    {
        var battle = Fight(terms);
        // The summary treats the left player as the attacker and the right one as the defender.
        var (left, right) = (battle.LeftPlayer, battle.RightPlayer);
        var summary = new PvpFightReport
        {
            FightType = (int)ReportType.Siege,
            FightResult = battle.Result,
            AtkFightInfo = { BattleSummary.Side(left, right) },
            DefFightInfo = { BattleSummary.Side(right, left) },
            AtkHeros = { BattleSummary.Heroes(left) },
            DefHeros = { BattleSummary.Heroes(right) },
            Reward = new() { KingExp = 240, ResVo = spoils },
            OldWallHp = terms.WallHp,
            NewWallHp = right.Soliders.Sum(stack => stack.WallAfterHp),
        };
        // Claim gives the player's id to the alliance's army. If that army defends, the siege took
        // place at the player's own city, offset (0, 0); otherwise it was 9 tiles east and 4
        // north, the same spot that Scout reports on.
        var (east, north) = right.PlayerId == player.PlayerId ? (0, 0) : (9, 4);
        return new(subject, At(east, north, ReportType.Siege, new() { PvpTroopsFightReport = summary }), Warlord)
        {
            Battle = battle,
        };
    }

    private Letter Relic()
    {
        var battle = Fight(SampleBattles.CapturedLord);
        var (left, right) = (battle.LeftPlayer, battle.RightPlayer);
        var summary = new MassRuinsFightReport
        {
            FightResult = battle.Result,
            RelicId = 1,
            AtkFightInfo = { BattleSummary.Side(left, right) },
            DefFightInfo = { BattleSummary.Side(right, left) },
            AtkHeros = { BattleSummary.Heroes(left) },
            DefHeros = { BattleSummary.Heroes(right) },
            Reward = new() { KingExp = 400, ResVo = "stone:3000|gem:12" },
        };
        return new("relic", At(5, 12, ReportType.Relic, new() { MassRuinsFightReport = summary }), Warlord)
        {
            Battle = battle,
        };
    }

    private SlgReport Fight(TroopBattle terms) =>
        (terms with { Attacker = Claim(terms.Attacker), Defender = Claim(terms.Defender) }).Fight(Seed);

    /// <summary>
    /// An army of another alliance passes through unchanged and keeps its own name and id. Siege
    /// later compares the id set here to tell which side the player is on.
    /// </summary>
    private Army Claim(Army army) =>
        army.Alliance == Alliance ? army with { Name = player.Name, PlayerId = player.PlayerId } : army;

    private Letter Hunt() => new("hunt", At(4, 6, ReportType.Hunt, new()
    {
        HunterFightReport = new()
        {
            HunterFightInfo = new() { MonsterId = Ogre, MonsterLeftHp = 0, BloodConsumption = 100, Consume = 10 },
            Heros = { new[] { Aldric, Sylva, Ember, Lumen }.Select(id => Hero(id, addExp: 120)) },
            KingExp = 150,
            ResVo = "food:2400|coin:350",
        },
    }));

    private Letter Arena() => new("arena", Other: Rival, Report: At(0, 0, ReportType.Arena, new()
    {
        JjcFightReport = new()
        {
            FightResult = HeroFight.AttackerWon,
            RankChange = 3,
            DefRank = 17,
            EnemyName = Rival,
            EnemyAllianceName = "Ashen Hand",
            AtkJjcFightForce = { Force(level: 10, Aldric, Sylva, Ember) },
            DefJjcFightForce = { Force(level: 4, Ogre, Skeleton, Shaman) },
        },
    }));

    /// <summary>
    /// Gives every fighter the same level and three stars: level 4 with Ogre, Skeleton and Shaman
    /// yields three entries of level 4.
    /// </summary>
    private static IEnumerable<JjcFightForceInfo> Force(int level, params int[] heroes) =>
        heroes.Select(id => new JjcFightForceInfo { ProtoId = id, Level = level, StarLv = 3 });
}
