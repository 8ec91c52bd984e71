/*
 * Supplies the fixed values for drawing objects and marches: state numbers, play times, offsets,
 * scales, line colours and skin ids. RunSkin ties the skin lists together: it maps the run types 1
 * to 20 to a list, with null for 1, 14, 15, 18 and 20, so a reader must tell a null value from a
 * missing key. Several run types share one list object.
 */
namespace Marchward.Client.World;

// How the objects and marches on the map are placed, coloured and dressed.
public static partial class MapDefine
{
    public const int ForceStateDefend = 2, ForceStateCollection = 8;
    public const int MonsterIdel = 0, MonsterAtk = 1, MonsterDie = 2;
    public const int MonsterDieResTypeStart = 6;
    public const int HeroWalk = 0, HeroAtk = 1;
    public const int ForceRunNone = 0, ForceRunMine = 1, ForceRunAlliance = 2, ForceRunAttackMe = 3;

    /// <summary>Seconds.</summary>
    public const int MonsterAtkPlayTime = 5, MonsterDiePlayTime = 2;

    public const int CityFlagAlliace = 101, CityFlagEnemy = 102;
    public const float MonsterScale = 0.85f;

    public static readonly Vector2 MapOffsetLv = new(0.556f, 0.304f);
    public static readonly Vector2 MapOffsetEffect = new(0, 0.5f);
    public static readonly Vector2 MapGatherIconOffset = new(0, 0.82f);
    public static readonly Vector2 MapGatherIconScale = new(0.67f, 0.67f);
    public static readonly Vector2 MapIconUnScale = new(1.5f, 1.5f);
    public static readonly Vector3 MapPrisonOffset = new(0, 0.72f, 0);
    public static readonly Vector3 MapPrisonScale = new(0.7f, 0.7f, 0);
    public static readonly Vector2 MonsterOffset = new(0, 0.4f);
    public static readonly Vector3 MonsterAtkLeftOffset = new(-0.4f, 0, 0);
    public static readonly Vector3 MonsterAtlRightOffset = new(0.4f, 0, 0);
    public static readonly Vector3 MonsterBossOffset = Vector3.Zero;
    public static readonly Vector2 MonsterStageOffset = new(0.019f, -0.222f);

    public static readonly Color LineColorMine = Rgb(131, 219, 251);
    public static readonly Color LineColorAlliance = Rgb(135, 241, 157);
    public static readonly Color LineColorEnemy = Rgb(232, 232, 232);
    public static readonly Color LineColorOther = Rgb(155, 155, 155);

    /// <summary>
    /// RunSkin's initializer copies the references of these lists, and static initializers in a
    /// file run in the order they are written. The lists must therefore stay above it; below it,
    /// they would still be null when copied.
    /// </summary>
    public static readonly IReadOnlyList<int> ArmySkinDetect = [100090, 100080, 100080, 100090];
    public static readonly IReadOnlyList<int> ArmySkinAttack = [100030, 100020, 100020, 100030];
    public static readonly IReadOnlyList<int> PrisonBack = [201932300, 201932300, 201932300, 201932300];
    public static readonly IReadOnlyList<int> ArmySkinMass = [100060, 100050, 100050, 100060];

    /// <summary>
    /// Holds eight entries where the other lists have four: two runs of four, each with equal outer
    /// and equal inner ids. Code that indexes a list taken from RunSkin cannot assume one length
    /// for all.
    /// </summary>
    public static readonly IReadOnlyList<int> ArmySkinGather =
        [20193250, 20193210, 20193210, 20193250, 20193260, 20193220, 20193220, 20193260];

    /// <summary>None: a hero marches as himself.</summary>
    public static IReadOnlyList<int>? ArmySkinHero => null;

    /// <summary>The skins of a march by its run type.</summary>
    public static IReadOnlyDictionary<int, IReadOnlyList<int>?> RunSkin { get; } = new Dictionary<int, IReadOnlyList<int>?>
    {
        [1] = ArmySkinHero,
        [2] = ArmySkinMass,
        [3] = ArmySkinAttack,
        [4] = ArmySkinGather,
        [5] = ArmySkinGather,
        [6] = PrisonBack,
        [7] = ArmySkinDetect,
        [8] = ArmySkinAttack,
        [9] = ArmySkinAttack,
        [10] = ArmySkinAttack,
        [11] = ArmySkinAttack,
        [12] = ArmySkinAttack,
        [13] = ArmySkinMass,
        [14] = ArmySkinHero,
        [15] = ArmySkinHero,
        [16] = ArmySkinAttack,
        [17] = ArmySkinAttack,
        [18] = ArmySkinHero,
        [19] = ArmySkinAttack,
        [20] = ArmySkinHero,
    };

    /// <summary>
    /// The f suffix keeps the division in floating point: 131 becomes about 0.514, whereas integer
    /// division would give 0 for anything below 255.
    /// </summary>
    private static Color Rgb(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f);
}
