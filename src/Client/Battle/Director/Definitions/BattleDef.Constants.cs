/*
 * Collects the fixed numbers and names that battle code shares: scenes, sorting layers, sides,
 * results, model kinds and the styles of floating text. GetOrderLayer chooses among the layers,
 * and GetActionRoleEffs tests the model kind before it looks up skeleton actions. Because these
 * are constants, the compiler copies their values into the code that uses them, so other
 * assemblies must be rebuilt after a change.
 */
namespace Marchward.Client.Battle.Director.Definitions;

public static partial class BattleDef
{
    public const string c_strHeroPool = "hero";
    public const int c_iDesignScreenWide = 1334, c_iDesignScreenHeight = 750;
    public const float c_fDesignCameraSize = 4.2f;
    /// <summary>
    /// Two of the names share scene 3001 but are set separately, so changing one leaves the other.
    /// </summary>
    public const int c_iSlgSceneId = 3001, c_iSlgSceneIdGaiYa = 3001, c_iHeroSceneId = 2001;
    public const float c_fShadowAngleXSlg = 90, c_fShadowAngleXHero = 52;
    public const string c_strVideoPath = "Video/Battle/";
    public const string RenderTweenRedHit = "hurt", RenderTweenAlphaDead = "dead";
    public const string SkeletonEffectName = "effect";

    // Sorting layers, back to front. The top two serve during a hero's super skill.
    public const string HeroDefaultLayer = "Default";
    public const string OrderSceneBeiJing = "1", OrderBackGround = "2", OrderNormal = "3", OrderSceneQianJing = "4";
    /// <summary>
    /// GetOrderLayer swaps "2" for "5" and "3" for "6" during a super skill, which lifts the
    /// participants above the rest.
    /// </summary>
    public const string OrderTopBackGround = "5", OrderTopNormal = "6";
    public const int OrderGap = 5;
    public const float heroSceneY = 4.5f, heroSceneX = 16;
    public const int orderMax = short.MaxValue;
    /// <summary>
    /// The f suffix forces a fractional division, about 151.7; whole numbers would give 151.
    /// </summary>
    public const float orderRaito = orderMax / 216f;

    public const int UnitAttackType_Phy = 1, UnitAttackType_Magic = 2;
    public const int SkillHurtType_Phy = 1, SkillHurtType_Magic = 2;
    public const int UNIT_HERO = 1, UNIT_SKILL = 2, UNIT_SOLDIER = 3;
    public const int FIGHT_SIDE_RED = 0, FIGHT_SIDE_BLUE = 1;
    /// <summary>
    /// Results are numbered apart from the sides above: a win for the left, which is red and side
    /// 0, is 2. The two must not be compared directly.
    /// </summary>
    public const int RightWin = 1, LeftWin = 2;

    // Which player animates a model.
    public const int Model_Type_Skeleton = 1, Model_Type_3D = 2, Model_Frame = 3, Model_TpSheet = 4, Model_TpSheet_Dir8 = 5;

    public const int HudTweenType_Lang = 1, HudTweenType_Fuse = 2, HudTweenType_Print = 3;
    public const int HudTweenType_Parabola = 4, HudTweenType_Big2Small = 5, HudTweenType_ToUp = 6;
    public const int HudColor_Green = 1, HudColor_Blue = 2, HudColor_Purple = 3, HudColor_Yellow = 4, HudColor_Red = 5;
    public const int HudSize_Init = 1, HudSize_Big = 2;

    // Whether an action's effect is removed when the next action starts.
    public const int c_iNotClearActionFx = 0, c_iClearActionFx = 1;
}
