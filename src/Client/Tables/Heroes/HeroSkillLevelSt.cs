/*
 * Holds one skill level's values, two of which are packed texts that are parsed on first request
 * and then kept. EventDmgTime and BulletTimeInfo do this work, so a malformed text shows up when
 * it is first used and not when the row is built.
 */
using System.Globalization;

namespace Marchward.Client.Tables.Heroes;

/// <summary>One hero skill at one level.</summary>
public sealed class HeroSkillLevelSt
{
    public int level { get; init; }
    public int id { get; init; }
    public int costMorale { get; init; }
    public int costGold { get; init; }
    public int fightValue { get; init; }
    public int castAnimation { get; init; }
    public int HurtNeedTime { get; init; }
    public int range { get; init; }
    public int target { get; init; }
    public int singNum { get; init; }
    public int canStop { get; init; }
    public int singTime { get; init; }
    public int lastTime { get; init; }
    public List<int> skillEffs { get; init; } = [];
    public string icon { get; init; } = "";
    public int singEffect { get; init; }

    /// <summary>The special effect on the skill entity's root.</summary>
    public int releaseEffect { get; init; }

    public string actionId { get; init; } = "";
    public string beHitActionId { get; init; } = "";
    /// <summary>
    /// Groups are split by "|" and their numbers by ";", so "1;2;3;4|5;6" gives the single vector
    /// (1, 2, 3, 4). A group of four with a part that is not a number throws, and the list stays
    /// unset, so each later request throws again.
    /// </summary>
    public string eventDmgTime { get; init; } = "";
    public string fontType { get; init; } = "";
    /// <summary>
    /// Delay, scale and duration: "200;0.5;1000" gives 200, 0.5 and 1000, and further parts are
    /// ignored.
    /// </summary>
    public string BulletTime { get; init; } = "";

    /// <summary>The groups of four numbers in <see cref="eventDmgTime"/>; other groups are skipped.</summary>
    public List<Vector4_Float> EventDmgTime => field ??=
    [
        .. from piece in eventDmgTime.Split('|')
           let parts = piece.Split(';')
           where parts.Length == 4
           select new Vector4_Float(Float(parts[0]), Float(parts[1]), Float(parts[2]), Float(parts[3])),
    ];

    /// <summary>A malformed text fails the first request and reads as not valid from then on.</summary>
    public BulletTimeSt BulletTimeInfo
    {
        get
        {
            if (field is not null)
                return field;

            // Stored before parsing, so that after an exception the next request returns this
            // default instead of throwing again.
            field = new BulletTimeSt();
            if (BulletTime is "" or "0")
                return field;

            return field = BulletTime.Split(';') is [var delay, var scale, var duration, ..]
                ? new BulletTimeSt(valid: true, Int(delay), Float(scale), Int(duration))
                : throw new FormatException($"Bullet time needs three parts: {BulletTime}");
        }
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static float Float(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
