/*
 * Names ids that SoundMgr looks up as keys in the music table, so a constant and its row must
 * change together. An id without a row makes PlaySound log a warning and LoadMusic do nothing.
 */
namespace Marchward.Client.Media;

/// <summary>The rows of the music table that the game's code names.</summary>
public static class AudioDefine
{
    public const int WorldMusic = 1001;
    public const int LoginMusic = 1003;
    public const int CityMusic = 100003;

    /// <summary>
    /// SoundMgr.Init hands this row's clip to UiSounds.Click, which gets no row, so the row's func
    /// and limit don't govern those clicks.
    /// </summary>
    public const int CommonBtn = 3002;
    public const int WorldCameraMoving = 3010;
    public const int FightMonster = 6003;

    public const int SlgSoldierCharge = 200002;
    public const int SlgAtkWall = 200005;
    public const int SlgWallFail = 200006;
    public const int SlgCheer = 200033;

    public const int MonsterHit = 90003;
    public const int BattleMusic = 90005;
    public const int JewelSwap = 90006;
    public const int DeathBoss = 90015;
    public const int DeathEnemy = 90016;
    public const int DeathHero = 90017;
    public const int JewelMagic = 90018;
    public const int BossBorn = 90019;
    public const int MpMax = 90022;
    public const int JewelBoom = 90023;
    public const int BattleBoss = 90025;
    public const int JewelTwist = 90026;
    public const int ClickJewel = 90027;
    public const int CleanJewel = 90028;
    public const int JewelFly = 90029;
    public const int MonsterCriticalHit = 90032;
    public const int SwitchWave = 90040;
}
