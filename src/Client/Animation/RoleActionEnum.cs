/*
 * Holds the action names as constants, with the list and the check that tell a known name from any
 * other. ValidAction searches that list, so a new constant counts as valid only once it is added
 * there too. The H_ ids are strings of digits and stand outside the list.
 */
namespace Marchward.Client.Animation;

/// <summary>The names by which owners ask for actions.</summary>
public static class RoleActionEnum
{
    public const string Idle = "idle";
    public const string Idle2 = "idle2";
    public const string Walk = "walk";
    public const string Run = "run";

    /// <summary>Always played with an index after it, from "atk0".</summary>
    public const string Atk = "atk";
    public const string OnHit = "onhit";
    public const string HitFly = "hit_fly";
    public const string HitUp = "hit_up";
    public const string HitBack = "hit_back";
    public const string Dizzy = "dizzy";
    public const string Fall = "fall";
    public const string Die = "die";
    public const string Juma = "juma";
    public const string Win = "win";
    public const string Skill1 = "skill1";
    public const string Skill2 = "skill2";
    public const string Skill3 = "skill3";
    public const string Buff = "buff";
    public const string Ready = "ready";
    public const string XjcCatch = "xjc_catch";
    public const string XjcLose = "xjc_lose";
    public const string XjcWin = "xjc_win";

    // The action ids of the home scene.
    public const string H_Chat = "1007001";
    public const string H_Eat = "1007002";
    public const string H_Grab = "1007003";
    public const string H_Idle = "1007004";
    public const string H_WalkDown = "1007007";
    public const string H_WalkUp = "1007008";
    public const string H_RunDown = "1007009";
    public const string H_RunUp = "1007010";
    public const string H_Sleep = "1007012";

    /// <summary>
    /// Built once, when the class is initialised. Its entries are bare names, so Atk stands here as
    /// "atk", without an index.
    /// </summary>
    public static IReadOnlyList<string> actions { get; } =
    [
        Idle, Idle2, Walk, Run, Atk, OnHit, HitFly, HitUp, HitBack, Dizzy, Fall, Die, Juma, Win,
        Skill1, Skill2, Skill3, Buff, Ready, XjcCatch, XjcLose, XjcWin,
    ];

    /// <summary>
    /// An exact, case-sensitive match: "idle" passes, while "Idle", "atk0", "1007001" and null give
    /// false.
    /// </summary>
    public static bool ValidAction(string? action) => actions.Contains(action);
}
