/*
 * Holds fixed numbers, names and paths that code outside the client also relies on, so a value can
 * change only together with its counterpart there. The groups are independent of one another, and
 * nothing here has state or an order of calls. Being const, the values are compiled into the code
 * that uses them, and an assembly built against an old value keeps it until it is rebuilt.
 */
namespace Marchward.Client.Core;

/// <summary>Constants shared with the scripts, the server and the content.</summary>
public static class GameDefine
{
    /// <summary>
    /// An upright screen of 9:16, as 720 / 1280 = 0.5625.
    /// </summary>
    public const int DesignResolutionWidth = 720;
    public const int DesignResolutionHeight = 1280;
    /// <summary>
    /// Ends in a slash, so that callers append a child's name directly: with "CityCamera" it gives
    /// VirtualScene/CityScene/City/CityCamera.
    /// </summary>
    public const string CityHierarchyPath = "VirtualScene/CityScene/City/";
    /// <summary>
    /// At this ratio a width of 820 pixels comes to 8.2 units.
    /// </summary>
    public const int PixelsPerUnit = 100;
    public const int BattleFov = 30;

    /// <summary>
    /// The layer numbers have gaps, 0, 5, 8, 9 and then 12 to 14, so a loop from the lowest to the
    /// highest would meet numbers that have no name here.
    /// </summary>
    public const int LayerDefult = 0;
    public const int LayerUI = 5;
    public const int LayerSoldier = 8;
    public const int LayerWalkline = 9;
    public const int LayerStory = 12;
    public const int LayerTrigger = 13;
    public const int LayerUpEff = 14;

    public const string TagTroop = "Troop";
    public const string TagFogState = "FogState";
    public const string TagMainCamera = "MainCamera";

    // Kinds of march on the world map.
    public const int RunAttackMonster = 1;
    /// <summary>
    /// The kinds run from 1 to 20 without a gap. An unset int, 0, matches none of them.
    /// </summary>
    public const int RunMass = 2;
    public const int RunAttackPlayer = 3;
    public const int RunGatherRes = 4;
    public const int RunTransferRes = 5;
    public const int RunPrisonBack = 6;
    public const int RunAttackDetect = 7;
    public const int RunBackCity = 8;
    public const int RunAttackOccupy = 9;
    public const int RunAttackWonder = 10;
    public const int RunDefend = 11;
    public const int RunReinforce = 12;
    public const int RunAttackRelic = 13;
    public const int RunAttackAllianceBoss = 14;
    public const int RunAttackWorldBoss = 15;
    public const int RunAttackStronghold = 16;
    public const int RunAttackWonderReinforcement = 17;
    public const int RunAttackCallBoss = 18;
    public const int RunWonderChangeMaster = 19;
    public const int RunAttackActBoss = 20;

    /// <summary>
    /// Starts at 1, so a result that was left at 0 is neither a defeat nor a win.
    /// </summary>
    public const int BattleResultFail = 1;
    public const int BattleResultWin = 2;
    public const int BattleResultFinish = 3;

    public const int BattleTypeArena = 1;
    public const int BattleTypePushFigure = 2;
    public const int BattleTypeMonster = 3;
    /// <summary>
    /// The one battle type without a speed key of its own below; the other four each have one.
    /// </summary>
    public const int BattleTypeArenaReport = 4;
    public const int BattleTypeTestFight = 5;

    // Keys of the local settings that hold the playback speed chosen for each kind of battle.
    public const string BattleSpeedArenaKey = "arenaSpeed";
    /// <summary>
    /// The text is the key under which a player's choice is stored, so a changed key would no
    /// longer find the speed saved under the old one.
    /// </summary>
    public const string BattleSpeedPushFigureKey = "pushFigureSpeed";
    public const string BattleSpeedMonsterKey = "monsterSpeed";
    public const string BattleSpeedTestFightKey = "testFightSpeed";

    /// <summary>
    /// The report numbers run to 16, but 3 and 5 have no name here. Keep each number as it is and
    /// do not close the gaps, or reports would be taken for another kind.
    /// </summary>
    public const int FightPlayerReport = 1;
    public const int AtkMonsterReport = 2;
    public const int FightRelicReport = 4;
    public const int ScoutReport = 6;
    public const int BeScoutReport = 7;
    public const int FarmReport = 8;
    public const int TransportReport = 9;
    public const int AtkAllianceMonsterReport = 10;
    public const int AtkWorldMonsterReport = 11;
    public const int AtkStrongholdReport = 12;
    public const int StrongholdGiveTributeReport = 13;
    public const int FightGroupReport = 14;
    public const int HunterCallReport = 15;
    public const int JJCReport = 16;

    /// <summary>
    /// This and the next are folders that end in a slash and await a file name; the two after them
    /// are complete paths.
    /// </summary>
    public const string StoryBackgroundPath = "Story/Background/";
    public const string StoryHeroPath = "Story/Animation/";
    public const string StoryTemplateUrl = "Story/Template/StoryScene_Auto";
    /// <summary>
    /// Repeats the folder of StoryHeroPath as plain text, so a move of that folder has to be made
    /// in both.
    /// </summary>
    public const string TmpHeroSkeleton = "Story/Animation/Hero_001";

    // Each packaged fight: where the tools write it, then where the client reads it.
    public const string SlgGuideJsonPath = "/ResourcesAssets/Text/slgGuideJson.txt";
    /// <summary>
    /// The written path without the leading /ResourcesAssets/ and without .txt. The two have to
    /// change together, or the client would read a different file from the one the tools write.
    /// </summary>
    public const string SlgGuideJsonLoadPath = "Text/slgGuideJson";
    public const string EliminateJsonPath = "/ResourcesAssets/Text/eliminateJson.txt";
    public const string ReadEliminateJsonPath = "Text/eliminateJson";
    public const string HeroFightGuideJsonPath = "/ResourcesAssets/Text/heroFightGuideJson.txt";
    public const string HeroFightGuideJsonLoadPath = "Text/heroFightGuideJson";
    /// <summary>
    /// Has a path for reading alone, with no partner for writing.
    /// </summary>
    public const string HeroFightFirst = "Text/heroFightFirst";

    /// <summary>
    /// A property, unlike the constant behind it, is read at run time, so its callers are not
    /// compiled with the number itself.
    /// </summary>
    public static int BattleCameraFov => BattleFov;
}
