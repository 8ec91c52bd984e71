/*
 * Plays out one wave blow by blow and writes it down as a list of timed records. Run goes round
 * the fighters until one side has nobody left; TakeTurn picks a target and hands over to Attack or
 * Cast, which end in Hurt or Heal. They share the clock _frame, so it must stand at the right
 * moment before a blow, a heal or a change of morale is applied. Fighters are changed in place,
 * which is how wounds and morale reach the caller's next wave.
 */
using System.Numerics;
using Client2Server;

namespace Marchward.Simulator.Heroes;

/// <summary>
/// One wave, fought in turns, at ten frames a second. A turn begins as soon as the last blow has landed and those whom
/// it concerns are back in their places, so the turns overlap a little but nobody is in two at once.
/// </summary>
internal sealed class HeroSimulation(List<Fighter> fighters, Dice dice)
{
    // Frames, as the cast's clips have them.
    private const int AttackLands = 4, AttackLasts = 8, SkillLands = 7, SkillLasts = 12, FallLasts = 12;
    private const int TurnGap = 1;

    private const int ShotSpeed = 110;
    private const int MoraleForStriking = 40, MoraleForSuffering = 20;
    private const double DodgeChance = 0.08, CriticalChance = 0.15, CriticalFactor = 1.6, SmiteFactor = 2.2;

    /// <summary>Blows grow by this share each round, so that healers cannot make a fight endless.</summary>
    private const double Fury = 0.1;

    private readonly List<FightRecord> _records = [];
    private int _frame;
    /// <summary>
    /// Multiplies the damage in Hurt but not the healing in Heal: 1 in the first round, 1.1 in the
    /// second, 1.2 in the third.
    /// </summary>
    private double _force = 1;

    public HeroFightReport Run()
    {
        var report = new HeroFightReport { Entitys = { fighters.Select(fighter => fighter.ToMessage()) } };
        // Survivors bring FreeAt from the wave before, while this clock starts at 0 again; left
        // alone, it would hold up their first turns.
        fighters.ForEach(fighter => fighter.FreeAt = 0);

        // Position by position, so that the sides alternate.
        List<Fighter> order = [.. fighters.OrderBy(fighter => fighter.Id % 10)];
        for (; Living(attacks: true).Count > 0 && Living(attacks: false).Count > 0; _force += Fury)
        {
            // The filter runs just before each turn, not once for the round, so one who fell
            // earlier in the round is passed over and nobody acts once a side is gone.
            foreach (var fighter in order.Where(fighter => fighter.IsAlive && Living(!fighter.Attacks).Count > 0))
                TakeTurn(fighter);
        }

        report.FightResult = Living(attacks: true).Count > 0 ? HeroFight.AttackerWon : HeroFight.DefenderWon;
        int end = fighters.Max(fighter => fighter.FreeAt);
        Record(end, Behaviour.FightFinish, null, null, (FightKey.FightResult, report.FightResult));
        // Records are added out of order, since a walk home is written before the blow that
        // precedes it. The sort is stable, so those of one frame keep the order in which they were
        // added.
        report.Records.AddRange(_records.OrderBy(record => record.Frame));
        return report;
    }

    private List<Fighter> Living(bool attacks) => fighters.FindAll(other => other.IsAlive && other.Attacks == attacks);

    private void TakeTurn(Fighter fighter)
    {
        // Of two enemies the weaker is chosen, so that a side does not fall all at once.
        var enemies = Living(!fighter.Attacks);
        // Both picks may fall on the same enemy; on equal Hp the first pick is taken.
        var target = new[] { dice.Pick(enemies), dice.Pick(enemies) }.MinBy(enemy => enemy.Hp)!;
        if (fighter.Morale < Fighter.MaxMorale)
        {
            WaitFor([fighter, target]);
            Attack(fighter, target);
        }
        else
        {
            // A skill has the stage to itself.
            WaitFor(fighters);
            Cast(fighter, target);
        }

        _frame += TurnGap;
    }

    /// <summary>
    /// The clock never goes back: at frame 30, fighters free at 25 and 28 leave it at 30, while one
    /// free at 34 moves it to 34.
    /// </summary>
    private void WaitFor(List<Fighter> those) => _frame = Math.Max(_frame, those.Max(fighter => fighter.FreeAt));

    private void Attack(Fighter fighter, Fighter target)
    {
        var beside = Beside(fighter, target);
        if (!fighter.Kind.Shoots)
            _frame = Move(fighter, _frame, fighter.Home, beside);

        Record(_frame, Behaviour.StartAttack, fighter, target, (FightKey.AtkIndex, 0));
        // Arriving at frame 10, a fighter lands the blow at 14 and sets off home at 18. The clock
        // itself goes only to 14, so others may act while it walks.
        int done = _frame + AttackLasts;
        fighter.FreeAt = fighter.Kind.Shoots ? done : Move(fighter, done, beside, fighter.Home);
        _frame += AttackLands;
        if (fighter.Kind.Shoots)
        {
            Record(_frame, Behaviour.ShootAttack, fighter, target, (FightKey.MoveSpeed, ShotSpeed));
            _frame += FramesBetween(fighter.Home, target.Home, ShotSpeed);
        }

        // The striker gains morale even when the blow is dodged; the target gains it only in Hurt,
        // if it is struck and lives.
        SetMorale(fighter, fighter.Morale + MoraleForStriking);
        if (dice.Chance(DodgeChance))
            Record(_frame, Behaviour.Attack, fighter, target, (FightKey.IsDodge, 1));
        else
            Hurt(Behaviour.Attack, fighter, target, factor: 1);
    }

    private void Cast(Fighter fighter, Fighter target)
    {
        bool closesIn = fighter.Kind is { Shoots: false, Skill: Skill.Smite };
        var beside = Beside(fighter, target);
        if (closesIn)
            _frame = Move(fighter, _frame, fighter.Home, beside);

        Record(_frame, Behaviour.SingSkill, fighter, target, (FightKey.SkillId, fighter.ProtoId));
        SetMorale(fighter, 0);
        int done = _frame + SkillLasts;
        fighter.FreeAt = closesIn ? Move(fighter, done, beside, fighter.Home) : done;
        _frame += SkillLands;
        if (fighter.Kind.Skill == Skill.Smite)
            Hurt(Behaviour.SkillEffect, fighter, target, SmiteFactor);
        else if (fighter.Kind.Skill == Skill.Sweep)
            Living(!fighter.Attacks).ForEach(enemy => Hurt(Behaviour.SkillEffect, fighter, enemy, factor: 1));
        else
            Living(fighter.Attacks).ForEach(friend => Heal(fighter, friend));
        // The effects were stamped 7 frames into the cast; the turn lasts until frame 12, but does
        // not wait for the walk home.
        _frame = done;
    }

    /// <summary>Where one stands to strike the target: before it, clear of its body, and a little nearer to the viewer.</summary>
    private static Vector2 Beside(Fighter fighter, Fighter target)
    {
        int reach = fighter.Kind.Girth + target.Kind.Girth;
        return target.Home + new Vector2(target.Attacks ? reach : -reach, 4);
    }

    /// <summary>Returns the frame of the arrival.</summary>
    private int Move(Fighter fighter, int frame, Vector2 from, Vector2 to)
    {
        int arrival = frame + FramesBetween(from, to, Fighter.Speed);
        Record(frame, Behaviour.Move, fighter, null, (FightKey.MoveToX, (int)to.X), (FightKey.MoveToY, (int)to.Y));
        Record(arrival, Behaviour.MoveEnd, fighter, null);
        return arrival;
    }

    /// <summary>
    /// Rounds up: 330 units at speed 110 take 3 frames, 331 take 4, and no distance takes none.
    /// </summary>
    private static int FramesBetween(Vector2 from, Vector2 to, int speed) =>
        (int)MathF.Ceiling(Vector2.Distance(from, to) / speed);

    private void Hurt(Behaviour behaviour, Fighter fighter, Fighter target, double factor)
    {
        bool isCritical = dice.Chance(CriticalChance);
        // An attack of 100 in the second round, as a critical Smite, comes to 100 * 1.1 * 2.2 *
        // 1.6 = 387.2 before Vary.
        int damage = (int)dice.Vary(fighter.Attack * _force * factor * (isCritical ? CriticalFactor : 1));
        target.Hp = Math.Max(target.Hp - damage, 0);
        // CostHp is the whole damage, even beyond what was left: 110 against 30 Hp is reported as
        // 110.
        Record(_frame, behaviour, fighter, target, (FightKey.CostHp, damage), (FightKey.IsCritical, isCritical ? 1 : 0));
        if (target.IsAlive)
        {
            SetMorale(target, target.Morale + MoraleForSuffering);
            return;
        }

        Record(_frame, Behaviour.Die, target, null);
        target.FreeAt = _frame + FallLasts;
    }

    private void Heal(Fighter fighter, Fighter friend)
    {
        int healed = (int)dice.Vary(fighter.Attack * 1.5);
        friend.Hp = Math.Min(friend.Hp + healed, friend.MaxHp);
        // AddHp is likewise the full roll, not what MaxHp let through.
        Record(_frame, Behaviour.SkillEffect, fighter, friend, (FightKey.AddHp, healed));
    }

    private void SetMorale(Fighter fighter, int morale)
    {
        fighter.Morale = Math.Min(morale, Fighter.MaxMorale);
        Record(_frame, Behaviour.Property, fighter, null, (FightKey.Morale, fighter.Morale));
    }

    /// <summary>
    /// Id 0 stands for nobody; HeroFight numbers its fighters from 1.
    /// </summary>
    private void Record(int frame, Behaviour behaviour, Fighter? sender, Fighter? receiver, params (FightKey, int)[] args) =>
        _records.Add(new FightRecord
        {
            Frame = frame,
            SenderId = sender?.Id ?? 0,
            ReceiverId = receiver?.Id ?? 0,
            Request = new FightRequest { BehaviorType = (int)behaviour, IntPropertys = { Fighter.Properties(args) } },
        });
}
