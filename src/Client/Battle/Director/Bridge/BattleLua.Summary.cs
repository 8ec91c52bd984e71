/*
 * Condenses a troop battle report into the flat record that the loading, main and result screens
 * receive as JSON. InitBySlgReport maps the report's right player to blue and its left player to
 * red, and lets SideSums total each one. Losses are worked out here as the figure before the
 * battle minus the figure after it. The result and the viewing side are not filled in here;
 * InitSlgResult adds them to a copy.
 */
using Client2Server;
using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Battle.Director.Bridge;

public static partial class BattleLua
{
    /// <summary>Without a report, the figures that the demo battle shows.</summary>
    public static SlgUiInfo InitBySlgReport(SlgReport? report)
    {
        if (report is null)
        {
            // Members left out here keep their defaults: 0, empty text or an empty list.
            return new SlgUiInfo
            {
                blueAlicName = "Azure",
                bluePlayerName = "BluePlayer",
                blueArmyNum = 1000,
                blueHp = 1000,
                redAlicName = "Crimson",
                redPlayerName = "RedPlayer",
                redArmyNum = 2000,
                redLeftNum = 1153,
                redHp = 1000,
            };
        }

        // Sides cross over here: right is blue and left is red. If blue has 1000 men before and
        // 400 after, blueLeftNum is 400 and blueSubNum 600.
        SideSums blue = new(report.RightPlayer), red = new(report.LeftPlayer);
        return new SlgUiInfo
        {
            blueHero = HeroesOf(report.RightPlayer),
            blueAlicName = report.RightPlayer.AllianceName,
            bluePlayerName = report.RightPlayer.PlayerName,
            blueArmyNum = blue.Men,
            blueLeftNum = blue.MenAfter,
            blueSubNum = blue.Men - blue.MenAfter,
            blueHp = blue.Hp,
            blueAfterHp = blue.HpAfter,
            blueTsubHp = blue.Hp - blue.HpAfter,
            blueWallHp = blue.Wall,
            blueWallHpAfter = blue.WallAfter,
            redHero = HeroesOf(report.LeftPlayer),
            redAlicName = report.LeftPlayer.AllianceName,
            redPlayerName = report.LeftPlayer.PlayerName,
            redArmyNum = red.Men,
            redLeftNum = red.MenAfter,
            redSubNum = red.Men - red.MenAfter,
            redHp = red.Hp,
            redAfterHp = red.HpAfter,
            redTsubHp = red.Hp - red.HpAfter,
            redWallHp = red.Wall,
            redWallHpAfter = red.WallAfter,
        };
    }

    /// <summary>
    /// The namespace is spelled out because BattleLua nests its own SlgPlayer record, which the
    /// bare name would mean. The report's heroes keep their order.
    /// </summary>
    private static List<SlgUiHero> HeroesOf(Client2Server.SlgPlayer player) =>
        [.. player.Heros.Select(hero => new SlgUiHero(hero.ProtoId, hero.IsLord, hero.Star))];

    /// <summary>
    /// The parameter names become the JSON keys that scripts read, so renaming one changes the
    /// message.
    /// </summary>
    public sealed record SlgUiHero(int protoId, int isLord, int star);

    /// <summary>A troop battle in figures. Blue is the defender and red the attacker; "left" is what remains.</summary>
    public sealed record SlgUiInfo
    {
        /// <summary>
        /// Starts as an empty list, so the demo battle sends [] and not null.
        /// </summary>
        public List<SlgUiHero> blueHero { get; init; } = [];
        public string blueAlicName { get; init; } = "";
        public string bluePlayerName { get; init; } = "";
        public int blueArmyNum { get; init; }
        public int blueLeftNum { get; init; }
        public int blueSubNum { get; init; }
        public long blueHp { get; init; }
        public long blueAfterHp { get; init; }
        public long blueTsubHp { get; init; }
        public long blueWallHp { get; init; }
        public long blueWallHpAfter { get; init; }

        public List<SlgUiHero> redHero { get; init; } = [];
        public string redAlicName { get; init; } = "";
        public string redPlayerName { get; init; } = "";
        public int redArmyNum { get; init; }
        public int redLeftNum { get; init; }
        public int redSubNum { get; init; }
        public long redHp { get; init; }
        public long redAfterHp { get; init; }
        public long redTsubHp { get; init; }
        public long redWallHp { get; init; }
        public long redWallHpAfter { get; init; }

        /// <summary>Set for the result panel only, as is the side.</summary>
        public int result { get; init; }

        /// <summary>
        /// Passed in by the caller of InitSlgResult; on the other screens it stays 0.
        /// </summary>
        public int viewSide { get; init; }
    }

    /// <summary>
    /// Totals of one side before and after the battle, with the wall's health kept apart from the
    /// soldiers'.
    /// </summary>
    private readonly struct SideSums
    {
        public readonly int Men, MenAfter;
        public readonly long Hp, HpAfter, Wall, WallAfter;

        public SideSums(Client2Server.SlgPlayer player)
        {
            // The out arguments write straight into readonly fields, which C# permits in a
            // constructor alone.
            SlgDef.CalSoldierNum(player, out Men, out MenAfter);
            SlgDef.CalWallHp(player, out Wall, out WallAfter);
            // Both sums start at 0 and grow by stack: stacks of 300 and 200 health give Hp 500,
            // and a side without stacks keeps 0.
            foreach (var stack in player.Soliders)
                (Hp, HpAfter) = (Hp + SlgDef.CalSoldierHp(stack), HpAfter + SlgDef.CalSoldierAfterHp(stack));
        }
    }
}
