namespace Marchward.Client.World;

/// <summary>The constants of the world map: its geometry and the codes of its data.</summary>
public static partial class MapDefine
{
    public const float TileWidth = 2, TileHeight = 1;
    public const int MapMaxX = 512, MapMaxY = 512;
    public const int EmperorMapMaxX = 50, EmperorMapMaxY = 50;
    public const int MapSmallWidth = 200, MapSmallHeight = 200;
    public const int ViewWidth = 5, ViewHeight = 14;

    /// <summary>Tiles that the centre must move before the server is asked again.</summary>
    public const int ReqDataGrid = 4;

    /// <summary>Shifts the built tiles up the screen, where the tilted camera sees further.</summary>
    public const int LogicPosOffsetX = -3, LogicPosOffsetY = -3;

    public const float CameraPosZ = -10;
    public const float MapEffectZ = -0.013f;
    public const string TileBlankImg = "dibiao";

    // Pixels of art across the screen, from the farthest zoom to the nearest.
    public const float WorldCameraViewWidthFarMax = 860.00006f;
    public const float WorldCameraViewWidthFarNormal = 800;
    public const float WorldCameraViewWidthNormal = 600;
    public const float WorldCameraViewWidthNearNormal = 400;
    public const float WorldCameraViewWidthNearMin = 360;

    public const string WaterMatPath = "Material/WorldWater/mapWater";
    public const string IceMatPath = "Material/WorldWater/mapice";
    public const string RoadMatPath = "Material/Road/road_surface";

    public const string MapCompose = "bigMapCompose_1";
    public const string MapLayerMark = "mark";
    public const string MapLayerFlip = "flipLayer";
    public const string MapLayerBg = "bgLayer";
    public const string MapLayerShow = "showLayer";
    public const string MapLayerRes = "resLayer";

    // The mark layer holds, for each tile, either a mark or a flip of its background.
    public const int MarkNone = 0, MarkWater = 1, MarkSand = 2, MarkSnow = 3, MarkBlock = 4, MarkDock = 5, MarkDlock = 6;
    public const int MarkBatteryLow = 305, MarkBatteryHigh = 306;
    public const int MapFlipAdd = 200, MapFlipX = 201, MapFlipY = 202, MapFlipXY = 203;

    // Land types up to MaxServerType are the server's cell types; the rest are the client's own.
    public const int MapTypeBlank = 0;
    public const int MapTypeRes = 1;
    public const int MapTypeMonster = 2;
    public const int MapTypeRelic = 3;
    public const int MapTypeCity = 4;
    public const int MapTypeWonder = 5;
    public const int MapTypeAllianceBoss = 7;
    public const int MapTypeWorldBoss = 8;
    public const int MapTypeStrongHold = 9;
    public const int MapTypeCallMonster = 11;
    public const int MapTypeDeadBody = 12;
    public const int MapTypeBossMonster = 13;
    public const int Boss_Monster_Snow = 14;
    public const int MaxServerType = 14;
    public const int MapTypeBigWonder = 50;
    public const int MapTypeSmallWonder = 51;
    public const int MapTypeBorderWonder = 52;
    public const int MapTypeBlack = 53;
    public const int MapTypeBlackBig = 54;
    public const int MapTypeBoss = 60;
    public const int MapTypeBossArea = 61;
    public const int MapTypeBossBorder = 62;
    public const int MapTypeGrass = 100;
    public const int MapTypeLava = 200;
    public const int MapTypeSonw = 300;
    public const int MapTypeTree = 400;
    public const int MapTypeWater = 500;
    public const int MapTypeBlock = 501;

    /// <summary>No position.</summary>
    public static readonly Vector2 NO_SELECT_POS = new(-1, -1);

    /// <summary>From the map centre after a jump to where its marker stands, in tiles.</summary>
    public static readonly Vector2 CenterPosOffset = new(-2.5f, -2.5f);

    /// <summary>From the world point in the middle of the screen to the tilted camera that looks at it.</summary>
    public static readonly Vector3 EndPosOffset = new(0, -2, 0);

    public static bool IsDebug { get; } = true;

    public static bool OpenWather { get; } = true;

    public static bool OpenSmallCloud { get; }
}
