/*
 * Loads the match-three rules out of the built-in CSV tables and keeps them for later requests.
 * The first use of Instance runs the constructor, which has ReadInfo gather the tables into one
 * message, converts that into the protos that the set-ups share, and then builds a FightSetup for
 * each floor row. After that SetupOf and IsFloor only look floors up. Cells read through Int
 * become 0 when they are missing or unreadable, so a misspelt column shows up as a zero and not as
 * an error.
 */
using Client2Server;
using Marchward.Match3.Refereeing;
using Marchward.Match3.Setup;

namespace Marchward.Simulator.Match3;

/// <summary>
/// The match-three fights that the server offers, from the same tables as the scripts: the rules data that it sends,
/// and the set-up by which it judges a report.
/// </summary>
public sealed class FightRules
{
    /// <summary>The values of the floor table's kind.</summary>
    public const int FloorKind = 1, ArenaKind = 2;

    /// <summary>A hero's id is its slot over this, clear of the running numbers that the monsters take.</summary>
    public const int HeroIdBase = 100;

    /// <summary>
    /// Keyed by the floor row's id and holding the arena too; a repeated id replaces the earlier
    /// row's set-up.
    /// </summary>
    private readonly Dictionary<int, FightSetup> _setups = [];

    private FightRules()
    {
        // Must come first: the protos are made from Info, so that a report is judged by the same
        // numbers as were sent.
        Info = ReadInfo();
        var protos = ConvertServerConfig.Instance.FightProtoInfo2FightProtos(Info);
        var waves = SampleTables.Read("eliminateWave");
        foreach (var floor in SampleTables.Read("eliminateFloor"))
        {
            int id = floor.Int("id");
            // A cell "7|9" gives unit 7 at x 1 with id 101 and unit 9 at x 2 with id 102, both at
            // y 0 and at level 1 or higher. An empty cell gives no heroes, but an entry that is
            // not a number throws, and the first use of Instance fails with it.
            var heroes = floor.Text("heroes").Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select((unit, slot) => new UnitEntry(
                    int.Parse(unit, System.Globalization.CultureInfo.InvariantCulture), slot + 1, 0,
                    Math.Max(1, floor.Int("heroLv")), Id: HeroIdBase + slot + 1))
                .ToList();
            // Waves come in the order of their numbers and units in the order of their ids,
            // however the rows stand. Gaps close up: waves numbered 1 and 3 become the first and
            // second line-up. A floor without rows gets an empty list.
            List<IReadOnlyList<UnitEntry>> lineUps =
            [
                .. waves.Where(row => row.Int("floor") == id).OrderBy(row => row.Int("id")).GroupBy(row => row.Int("wave")).OrderBy(wave => wave.Key)
                    .Select(wave => (IReadOnlyList<UnitEntry>)
                        [.. wave.Select(row => new UnitEntry(row.Int("unit"), row.Int("x"), row.Int("y"), Math.Max(1, row.Int("lv"))))]),
            ];
            // An empty tileColour cell, or no such column, is passed on as null and not as empty
            // text.
            _setups[id] = new FightSetup(protos, heroes, lineUps)
            {
                ColourWeights = floor.Text("tileColour") is { Length: > 0 } weights ? weights : null,
            };
            // The last arena row wins, and an earlier one would then count as a floor in IsFloor.
            // Without any, ArenaFloor stays 0.
            if (floor.Int("kind") == ArenaKind)
                ArenaFloor = id;
        }
    }

    /// <summary>
    /// If a table is missing, the constructor throws, nothing is stored, and the next use tries
    /// again.
    /// </summary>
    public static FightRules Instance => field ??= new FightRules();

    /// <summary>The rules data of every fight; a reply gets a copy.</summary>
    public FightProtoInfo Info { get; }

    /// <summary>The floor row of the arena's fight.</summary>
    public int ArenaFloor { get; }

    /// <summary>
    /// Null for an id that is not in the floor table; the arena's id is found as well.
    /// </summary>
    public FightSetup? SetupOf(int floorId) => _setups.GetValueOrDefault(floorId);

    /// <summary>
    /// False for the arena, although it has a set-up like the rest.
    /// </summary>
    public bool IsFloor(int floorId) => _setups.ContainsKey(floorId) && floorId != ArenaFloor;

    private static FightProtoInfo ReadInfo()
    {
        // A repeated id makes ToDictionary throw, unlike a repeated floor.
        var basic = SampleTables.Read("basic").ToDictionary(row => row.Text("id"), row => row.Text("value"));
        // A key that is missing, empty or not a whole number gives 0; a value of 1.5 would count
        // as 0 as well.
        int Basic(string key) => int.TryParse(basic.GetValueOrDefault(key), System.Globalization.CultureInfo.InvariantCulture, out int value) ? value : 0;

        var info = new FightProtoInfo
        {
            Basic = new BasicInfo
            {
                HarmPara = Basic("harmPara"),
                Harm1 = Basic("harm1"),
                Harm2 = Basic("harm2"),
                Xiao3AttEmptyAddRage = Basic("xiao3AttEmptyAddRage"),
                Xiao3DefRoundAddRage = Basic("xiao3DefRoundAddRage"),
                AttackCd = basic.GetValueOrDefault("attackCd") ?? "",
                AtkAllWeight = Basic("atkAllWeight"),
                HarmRate = Basic("harmRate"),
                Xiao3AttHitAddRage = Basic("xiao3AttHitAddRage"),
                Xiao3DefHittedAddRage = Basic("xiao3DefHittedAddRage"),
                LowHpRate = Basic("lowHpRate"),
                CritMult = Basic("critMult"),
                TileHarmRate = Basic("tileHarmRate"),
                TileHarmPara = Basic("tileHarmPara"),
                CaromAddHarm = Basic("caromAddHarm"),
            },
        };
        // Rows whose skill is 0, empty or unreadable are left out, and so never reach the protos
        // made from this message.
        foreach (var row in SampleTables.Read("unitBase").Where(row => row.Int("skill") > 0))
        {
            info.EliminateUnitbases.Add(new EliminateUnitbase
            {
                Id = row.Int("id"),
                Len = row.Int("len"),
                Rage = row.Int("rage"),
                Hp = row.Int("hp"),
                HpGrowth = row.Int("hpGrowth"),
                AttackGrowth = row.Int("attackGrowth"),
                DefenceGrowth = row.Int("defenceGrowth"),
                Skill = row.Int("skill"),
                Colour = row.Int("colour"),
                StarAttribute = row.List("starAttribute", '|'),
                Attack = row.Int("attack"),
                Defence = row.Int("defence"),
                Hit = row.Int("hit"),
                Crit = row.Int("crit"),
                CritMult = row.Int("critMult"),
                DeadMusic = row.Int("deadMusic"),
                Boss = row.Int("boss"),
                Skeleton = row.Text("skeleton"),
            });
        }

        foreach (var row in SampleTables.Read("eliminateSkill"))
        {
            // A cell "1|2|3" goes out as "1;2;3" in SkillEffs, whereas a unit's StarAttribute
            // keeps its bars.
            info.EliminateSkills.Add(new EliminateSkill
            {
                Id = row.Int("id"),
                SkillId = row.Int("skillId"),
                Name = row.Text("name"),
                Level = row.Int("level"),
                FightValue = row.Int("fightValue"),
                ReleaseEffect = row.Text("releaseEffect"),
                Icon = row.Text("icon"),
                SkillDesc = row.Text("skillDesc"),
                SkillEffs = row.List("skillEffs", ';'),
                FriendlyEffect = row.Text("friendlyEffect"),
            });
        }

        foreach (var row in SampleTables.Read("eliminateSkillEff"))
        {
            // ColourHarmRate is passed on just as the cell has it, with no change of separator.
            info.EliminateSkillEffects.Add(new EliminateSkillEffect
            {
                Id = row.Int("id"),
                SkillEffType = row.Int("skillEffType"),
                PutRange = row.Int("putRange"),
                AoeNum = row.Int("aoeNum"),
                Repeat = row.Int("repeat"),
                Colour = row.Int("colour"),
                AuraHandler = row.Int("auraHandler"),
                SkillType = row.Int("skillType"),
                SpecialCondition = row.Int("specialCondition"),
                SpecialMaxNum = row.Int("specialMaxNum"),
                RageHarmRate = row.Int("rageHarmRate"),
                IsSplash = row.Int("isSplash"),
                SplashRate = row.Int("splashRate"),
                SkillEffBaseType = row.Int("skillEffBaseType"),
                SkillEffColour = row.Int("skillEffColour"),
                SkillEffBasePoint = row.Int("skillEffBasePoint"),
                IsPer = row.Int("isPer"),
                BuffEffSuccessRate = row.Int("buffEffSuccessRate"),
                BuffType = row.Int("buffType"),
                DispelType = row.Int("dispelType"),
                DispelValue = row.Int("dispelValue"),
                ColourHarmRate = row.Text("colourHarmRate"),
                Name = row.Text("name"),
                SkillEffName = row.Text("skillEffName"),
                SkillEffIcon = row.Text("skillEffIcon"),
                SpecialRate = row.Int("specialRate"),
            });
        }

        // This table and the two after it are copied row by row in file order, with no check that
        // their ids are unique.
        foreach (var row in SampleTables.Read("stateWeight"))
        {
            info.StateWeightProto.Add(new StateWeightProto
            {
                Id = row.Int("id"),
                Weight = row.Int("weight"),
                StateType = row.Int("stateType"),
                Overlying = row.Int("overlying"),
            });
        }

        foreach (var row in SampleTables.Read("posWeight"))
        {
            info.PosWeightProto.Add(new PosWeightProto
            {
                Id = row.Int("id"),
                OwnPos = row.Int("ownPos"),
                EnemyPos = row.Int("enemyPos"),
                Weight = row.Int("weight"),
            });
        }

        foreach (var row in SampleTables.Read("colourRestrain"))
        {
            info.ColourRestrainProto.Add(new ColourRestrainProto
            {
                Id = row.Int("id"),
                AttColour = row.Int("attColour"),
                DefColour = row.Int("defColour"),
                RestrainPara = row.Int("restrainPara"),
            });
        }

        return info;
    }
}
