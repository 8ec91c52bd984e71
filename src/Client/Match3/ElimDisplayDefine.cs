namespace Marchward.Client.Match3;

/// <summary>How a match-three fight is shown. Times are in seconds, and lengths in cells of the board.</summary>
public static class ElimDisplayDefine
{
    // Gems.
    public const float SwitchGridPosTime = 0.207f;
    public const float CheckDelay = 0.05f;
    public const float GridDropAllTime = 0.3f;
    public const float GridDropDelay = 0.2f;
    public const float HelpTime = 5;
    public const float BaseDistance = 1;

    // Waits of the playback.
    public const float CommonDelayTime = 0.05f;
    public const float BossBornDelayTime = 5;
    public const float AddOneSecDelayTime = 1;
    public const float InSceneDelayTime = 2.5f;
    public const float GuideInSceneDelayTime = 1.2f;
    public const float BackMaxDelayTime = 12;
    public const float RoundTime = 0.86f;
    public const float JewelTime = 0.56f;

    // Soldiers.
    public const float WaitEffectRemove = 0.43f;
    public const float SoldierScaleTime = 0.13f;
    public const float SoldierFadeRemTime = 0.4f;
    public const float SoldierMaxY = 10;
    public const float SoldierMoveTime = 1.2f;
    public const float SoldierFadeY = 4.5f;

    // Monsters: where their rows begin, and the widths at which their stands grow.
    public const float MonsterStartY = 5;
    public const float MonsterOffsetY = 1.5f;
    public const int MonsterStageMinLen = 4;
    public const int MonsterStageMiddleLen = 5;
    public const int MonsterStageMaxLen = 6;

    // What the guide asks of the player.
    public const int GuideTypeSwitch = 101;
    public const int GuideTypeRelease = 102;
    public const int GuideTypeShowTip = 103;
    public const int GuideTypeShowCtrl = 104;
    public const int GuideTypeReleaseSkill = 105;
    public const int GuideTypeSelectMonster = 106;

    // Rows of "heroEff".
    public const int MonsterNormalAtkEffId = 99000001;
    public const int MonsterSkillEffId = 99000061;

    public const int OrderGap = 5;

    /// <summary>The render layer that the effect camera draws.</summary>
    public const int EffectLayer = 14;

    /// <summary>The template pool of the fight's effects.</summary>
    public const string GemCenter = "GemCenter";

    public const string SoldierTemplatePath = "Eliminate/Templates/Soldier/";
    public const string JewelTemplatePath = "Eliminate/Templates/Jewel";
    public const string JewelTemplate = "Jewel";

    // Words of the effect scripts: points, commands and counts.
    public const string AtkPos = "AtkPos";
    public const string DefPos = "DefPos";
    public const string ScreenCenter = "ScreenCenter";
    public const string AddEff = "AddEff";
    public const string ShowHurt = "ShowHurt";
    public const string ShowDie = "ShowDie";
    public const string ChangeColor = "ChangeColor";
    public const string EffScriptN = "N";
    public const string EffScriptOne = "1";

    // Clips. In a swap, the dragged gem plays an A clip and its neighbour a B clip.
    public const string AnimEnable = "Enable";
    public const string AnimBossBorn = "bossBorn";
    public const string AnimJewelReset = "JewelReset";
    public const string AnimMoveDown_A = "MoveDown_A";
    public const string AnimMoveDown_B = "MoveDown_B";
    public const string AnimMoveLeft_A = "MoveLeft_A";
    public const string AnimMoveLeft_B = "MoveLeft_B";
    public const string AnimMoveRight_A = "MoveRight_A";
    public const string AnimMoveRight_B = "MoveRight_B";
    public const string AnimMoveUp_A = "MoveUp_A";
    public const string AnimMoveUp_B = "MoveUp_B";
    public const string AnimSuggesttion = "Suggesttion";

    public static readonly Vector3 SoldierScaleFrom = new(0.2f, 0.2f, 1);
    public static readonly Vector3 SoldierScaleTo = new(0.5f, 0.5f, 1);
    public static readonly Color SoldierAlphaFrom = new(1, 1, 1, 0.1f);

    public static readonly Vector3 MonsterStageMinScale = Vector3.One;
    public static readonly Vector3 MonsterStageMiddleScale = new(1.25f);
    public static readonly Vector3 MonsterStageMaxScale = new(1.5f);

    /// <summary>Where pooled objects wait, out of sight.</summary>
    public static readonly Vector3 InQueuePos = new(9999, 9999, 0);

    /// <summary>From a hero's point on the panel to where its rage orbs land.</summary>
    public static readonly Vector2 AddMpTargetOffset = new(0, 0.64f);

    public static readonly Color GemRedColor = Tint(255, 81, 52);
    public static readonly Color GemGreenColor = Tint(52, 255, 76);
    public static readonly Color GemPurpleColor = Tint(255, 71, 242);
    public static readonly Color GemBlueColor = Tint(52, 200, 255);
    public static readonly Color GemYellowColor = Tint(255, 255, 52);

    private static Color Tint(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 0.7f);
}
