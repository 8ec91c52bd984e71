/*
 * Numbers the kinds of skill effect as int constants rather than an enum, so a plain int compares
 * with them without a cast and nothing rejects a number that is not listed. The values run from 1
 * to 34 without a gap, then jump to 100.
 */
namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>The kinds of skill effect in hero fights.</summary>
public static class EnumSkEff
{
    public const int Dmg = 1;
    public const int LastDmg = 2;
    public const int Cure = 3;
    public const int LastCure = 4;
    public const int Prop = 5;
    /// <summary>
    /// Unrelated to SlgDef.Dizzy, which is 10000003; the two numbers are not interchangeable.
    /// </summary>
    public const int Dizzy = 6;
    public const int Silence = 7;
    public const int Diaup = 8;
    public const int Beat = 9;
    public const int Repel = 10;
    public const int Charm = 11;
    public const int StopRecover = 12;
    public const int SuperArmor = 13;
    public const int God = 14;
    public const int AtkAdd = 15;
    public const int MagicAdd = 16;
    public const int AtkSub = 17;
    public const int MagicSub = 18;
    public const int RemoveGoodEff = 19;
    public const int RemoveBadEff = 20;
    public const int Linked = 21;
    public const int PerMax = 22;
    public const int PerCur = 23;
    public const int Jump = 24;
    public const int Flash = 25;
    public const int Dash = 26;
    public const int Hook = 27;
    public const int LockPeople = 28;
    public const int LockPos = 29;
    public const int Summon = 30;
    public const int ShouWangDaZhao = 31;
    public const int Thorns = 32;
    public const int AddMp = 33;
    public const int SubMp = 34;
    /// <summary>
    /// Lies outside the run of 1 to 34, so a loop or table sized by that run misses it.
    /// </summary>
    public const int LinkSkill = 100;
}
