namespace Marchward.Tests.Match3;

/// <summary>
/// A fight built by hand. Its units have 1000 hit points, never miss, never strike critically and deal 100 with a
/// normal attack or a gem; its monsters do not attack until told to.
/// </summary>
internal sealed class Arena
{
    public const int Seed = 5489;
    public const long FirstHeroId = 9001;

    /// <param name="rows">The opening board from row 0 on, then the refills, as digits.</param>
    public Arena(params string[] rows)
    {
        int[] layout = [.. rows.Take(CellHeight).Reverse().Concat(rows.Skip(CellHeight)).SelectMany(Digits)];
        Grid.Init(Protos, Seed, Seed, "", rows is [] ? null : layout);
        Grid.defForces.Add(new EliminateFightVo([]));

        static IEnumerable<int> Digits(string row) => row.Select(digit => digit - '0');
    }

    public FightProtos Protos { get; } = FightData.Rules();

    public GridManager Grid { get; } = new();

    public EliminateFightHelper Combat => Grid.eliminateFightHelper;

    public GridOneOptLog Entry => Grid.OptLog.GetNowOptLog()!;

    public IEnumerable<HurtValObj> HitsOnMonsters => Entry.HurtList.Where(hit => hit.Id < FirstHeroId);

    /// <summary>How many numbers the logic generator has given. It can be asked once.</summary>
    public int CountDraws()
    {
        var (fresh, next) = (new MTRandom(Seed), Grid.MtRandom.GenerateUInt32());
        return Enumerable.Range(0, 1000).First(_ => fresh.GenerateUInt32() == next);
    }

    public EliminateHeroVo Hero(int colour = GemWater)
    {
        var heroes = Grid.atkForce.AllEliminateHeroList;
        var hero = Unit(new UnitEntry(0, heroes.Count, 0, Id: FirstHeroId + heroes.Count), colour, 1, heroes.Count + 1);
        Grid.atkForce = new EliminateFightVo([.. heroes, hero]);
        return hero;
    }

    public EliminateHeroVo Monster(int x = 0, int y = 0, int len = MonsterMaxX)
    {
        var monsters = Grid.defForces[0].AllEliminateHeroList;
        var monster = Unit(new UnitEntry(0, x, y), GemWater, len, monsters.Count + 1);
        Grid.defForces[0] = new EliminateFightVo([.. monsters, monster]);
        return monster;
    }

    /// <summary>One application of an effect, with no roll for a miss.</summary>
    public void Apply(FightEliminateSkillEffect effect, EliminateHeroVo caster, params List<EliminateHeroVo> targets) =>
        new SkillEffect(Grid, caster, new(), effect).TakeSkillEffect(Grid, targets, null);

    public void Give(EliminateHeroVo unit, FightEliminateSkillEffect effect, bool isMainTarget = true) =>
        new SkillEffect(Grid, unit, new(), effect).ApplyBuff(Grid, unit, isMainTarget);

    /// <summary>The attack of a gem in column 0, as the first run of a step.</summary>
    public void Gem(int colour = GemWater)
    {
        Grid.ComboCount = 1;
        Combat.gemKillMonster(new JewelObj { JewelType = colour });
    }

    public string[] Rows() =>
    [
        .. Enumerable.Range(0, CellHeight).Select(y =>
            string.Concat(Enumerable.Range(0, CellWidth).Select(x => Grid.JewelGridScript[x, y]!.JewelType))),
    ];

    private EliminateHeroVo Unit(UnitEntry entry, int colour, int len, int index)
    {
        var proto = new FightEliminateUnitbase
        {
            id = index,
            colour = colour,
            len = len,
            hp = 1000,
            attack = 100,
            defence = 100,
            hit = 10000,
            crit = -1,
            rage = 100,
        };
        return new EliminateHeroVo(Grid, proto, entry, normalAtkCd: 99, index);
    }
}
