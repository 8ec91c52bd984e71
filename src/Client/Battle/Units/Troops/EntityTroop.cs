/*
 * Shows a stack's strength as a crowd. CreateSoldier fills _figures, which keeps the fallen too,
 * and SoldierAliveChange derives _alive from it whenever a figure's Alive is set. TakeDmg compares
 * the share of HP left with the count of the living and sends the surplus to the Die state, while
 * Rest brings all figures back. The centre, the closest figure and the random picks are taken from
 * _alive, so they need an answer for a troop with none left.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Core.States;
using Marchward.Client.Tables.Troops;

namespace Marchward.Client.Battle.Units.Troops;

/// <summary>A stack of the report. Its numbers are the report's; its figures only show them, and die in proportion.</summary>
public sealed partial class EntityTroop : EntityFighter
{
    private const int FlashChance = 30;

    /// <summary>No figure further away than this counts as close.</summary>
    private const float SearchLimit = 999;

    /// <summary>
    /// _alive is a subset of _figures in the same order. Setting any figure's Alive rebuilds it, so
    /// a loop over it must not do that.
    /// </summary>
    private readonly List<EntitySoldier> _figures = [], _alive = [];

    public EntityTroop() => States = new NStateMachine<EntityTroop>(this, TroopState.All, TroopState.Global);

    public SoldierSt soldierCVo => field ??= this.Get<SoldierSt>(Attr.SoldierConf);

    /// <summary>Follows the middle of the living figures, for the camera and the bar. Inactive while the troop is dead.</summary>
    public SceneObject CenterObj { get; private set; } = null!;

    public SceneObject Root => GoRoot;

    /// <summary>It is still to fan out on nearing its target.</summary>
    public bool KuoSan { get; set; }

    public EntityHero? Hero => this[Attr.TroopBindingHero]?.ObjectVal as EntityHero;

    /// <summary>Where the hero who leads it stands in the formation.</summary>
    public Vector3 HeroSlot => BornPos + SlgDef.GetSoldierPosInTroop(Left, 0, soldierCVo);

    public override EmUnitType UnitType => EmUnitType.Troop;

    public override int ArmyType => soldierCVo.armyType;

    /// <summary>
    /// Judged by HP and not by the figures: one that is spared through InPerformDead may still
    /// stand in a dead troop.
    /// </summary>
    public override bool Dead => HP <= 0;

    protected override INStateMachine States { get; }

    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        // Comes before the centre is placed, because GetPos averages the living figures.
        CreateSoldier();
        ChangeState(TroopState.Idle);
        CenterObj = new SceneObject("Centre", GoRoot.Transform);
        CenterObj.Transform.Position = GetPos();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (DestroyFlag)
            return;

        States.OnUpdate();
        CenterObj.SetActive(!Dead);
        // Without living figures the middle would be the zero vector, so a dead troop's centre
        // stays where it last was.
        if (!Dead)
            CenterObj.Transform.Position = GetPos();
    }

    public override void Rest()
    {
        base.Rest();
        RestFormation();
        ChangeState(TroopState.Idle);
        // Goes over _figures to reach the fallen as well. Each revival rebuilds _alive, which
        // would break a loop over that list.
        _figures.ForEach(static figure => figure.Rest());
        AtkUnit = null;
    }

    public override void TakeDmg(long dmg, int subNum, Vector3 atkPos)
    {
        base.TakeDmg(dmg, subNum, atkPos);
        // Rounded up, so a troop with any HP keeps at least one figure: 10 figures at 250 of 1000
        // HP give 2.5, so 3 are kept, and if 5 are alive 2 of them die.
        int keep = HP <= 0 ? 0 : Math.Clamp(Scalar.CeilToInt(_figures.Count * ((float)HP / MaxHp)), 0, _figures.Count);
        // When fewer are alive than the share allows, nobody is revived; the gap closes as HP
        // falls.
        if (keep < _alive.Count)
            RandomDeadSoldier(_alive.Count - keep, atkPos);
        if (SlgDef.RandomBool(FlashChance))
            RandomFlashSoldier(1);
    }

    public override Vector3 GetPos() => GetTroopCenter();

    /// <summary>
    /// Hands the caller's own position back when no figure is in range.
    /// </summary>
    public override Vector3 GetClosePos(Vector3 myPos) => GetCloseSoldier(myPos)?.Pos ?? myPos;

    public override Vector3 GetRandomPos(Vector3 atkPos) => GetRandomUnit().GetPos();

    /// <summary>
    /// Falls back to the troop itself when no figure lives, so callers get a unit in every case.
    /// </summary>
    public override EntityUnit GetRandomUnit() => GetRandomAliveSoldier() ?? (EntityUnit)this;

    public override List<Vector3> GetAliveChildPos() => _alive.ConvertAll(figure => figure.Pos);

    public override void SetNavArea(List<int> areas) => _figures.ForEach(figure => figure.SetNavArea(areas));

    public IReadOnlyList<EntitySoldier> GetAllChild() => _figures;

    /// <summary>The troop's own list, in order of creation. It changes when a figure dies or is revived.</summary>
    public List<EntitySoldier> GetAliveChild() => _alive;

    /// <summary>
    /// Builds a new list, which RandomDeadSoldier may shuffle without touching the order of _alive.
    /// </summary>
    public List<EntitySoldier> GetFreeSoldier() => _alive.FindAll(figure => !figure.InPerformDead);

    public void SoldierAliveChange()
    {
        _alive.Clear();
        foreach (var figure in _figures)
        {
            if (figure.Alive)
                _alive.Add(figure);
        }
    }

    public Vector3 GetTroopCenter()
    {
        var sum = Vector3.Zero;
        foreach (var figure in _alive)
            sum += figure.Pos;
        // The divisor of at least 1 turns an empty troop into the zero vector instead of a
        // division by zero.
        return sum / Math.Max(_alive.Count, 1);
    }

    /// <summary>
    /// Compares squares to spare the roots. At equal distance the figure created first wins, and
    /// null means that none is nearer than SearchLimit.
    /// </summary>
    public EntitySoldier? GetCloseSoldier(Vector3 pos)
    {
        (EntitySoldier? Figure, float DistanceSquared) closest = (null, SearchLimit * SearchLimit);
        foreach (var figure in _alive)
        {
            if (Vector3.DistanceSquared(pos, figure.Pos) is var squared && squared < closest.DistanceSquared)
                closest = (figure, squared);
        }

        return closest.Figure;
    }

    public EntitySoldier? GetRandomAliveSoldier() => _alive.Count == 0 ? null : _alive[Draw(0, _alive.Count)];

    /// <summary>
    /// Also true when no figure is alive, as nothing contradicts it. AllSoldierInState asks the
    /// fallen too.
    /// </summary>
    public bool AliveSoldierInState(int state) => _alive.TrueForAll(figure => figure.CurState == state);

    public bool AllSoldierInState(int state) => _figures.TrueForAll(figure => figure.CurState == state);

    public void RandomDeadSoldier(int deadNum, Vector3 atkPoint)
    {
        // Fewer may die than asked when some are spared. The draw works on a copy, so a death that
        // rebuilds _alive cannot disturb this loop.
        foreach (var figure in DrawToFront(GetFreeSoldier(), deadNum))
            figure.ChangeState(SoldierState.Die, true, atkPoint);
    }

    public void RandomFlashSoldier(int flashNum)
    {
        foreach (var figure in DrawToFront(_alive, flashNum))
            figure.FlashWhite();

        // Undoes the shuffle.
        SoldierAliveChange();
    }

    /// <summary>Puts every living figure into the state, also those that are in it.</summary>
    public void OrderFigures(int state)
    {
        // Meant for states that leave Alive alone on entry: setting it would rebuild _alive in the
        // middle of this loop, which then throws.
        foreach (var figure in _alive)
            figure.ChangeState(state);
    }

    public override string ToString() => $"{Left}_{Index}_{ArmyType}";

    /// <summary>The last figure is drawn only when no other is left.</summary>
    private static int Draw(int from, int count) => Rng.Range(from, count - 1);

    /// <summary>
    /// Shuffles the candidates in place, only as far as needed, and returns the front as a view of
    /// the list's own storage. The list must not change while the view is in use.
    /// </summary>
    private static ReadOnlySpan<EntitySoldier> DrawToFront(List<EntitySoldier> candidates, int wanted)
    {
        var all = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(candidates);
        // Asking for 9 of 5 gives all 5, and a negative number gives none.
        int count = Math.Clamp(wanted, 0, all.Length);
        for (int i = 0; i < count; i++)
        {
            // Draws from place i on, so those already chosen stay in front and nobody is picked
            // twice.
            int drawn = Draw(i, all.Length);
            (all[i], all[drawn]) = (all[drawn], all[i]);
        }

        return all[..count];
    }

    private void CreateSoldier()
    {
        for (int index = 0, count = this.GetInt(Attr.SoldierNum); index < count; index++)
        {
            var figure = BattleEntityFactory.Instance.CreateBtEntity<EntitySoldier>(ETimeModel);
            InsertChild(figure.Id);
            figure.SetParent(this);
            // A figure has one running number, so both indexes and Index hold the same value.
            figure.Add(Attr.IndexX, index);
            figure.Add(Attr.IndexY, index);
            figure.Add(Attr.Index, index);
            figure.Add(Attr.SoldierConf, soldierCVo);
            figure.Add(Attr.ActorRoleConf, ActionRoleCVo);
            figure.Add(Attr.BornPos, BornPos + SlotOffset(index));
            figure.Add(Attr.FightSide, BattleSide.Of(Left));
            // Runs after the parent and the attributes are set, since the figure reads them while
            // it is created.
            figure.OnCreate();
            _figures.Add(figure);
        }

        // Needed once here, because new figures start alive without calling the setter that would
        // report it.
        SoldierAliveChange();
    }

    /// <summary>The layout's first slot is the hero's.</summary>
    private Vector3 SlotOffset(int figureIndex) => SlgDef.GetSoldierPosInTroop(Left, figureIndex + 1, soldierCVo);
}
