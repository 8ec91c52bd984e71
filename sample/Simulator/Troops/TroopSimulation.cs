using Client2Server;

namespace Marchward.Simulator.Troops;

/// <summary>
/// Fights a battle in rounds, in which each troop strikes once. The client applies a record only when some blow lands
/// on screen, and waits for ever otherwise, so this records no blow that the staging cannot deliver: while the wall
/// stands the attackers hit nothing else, and only archers, traps and a sally hit them.
/// </summary>
internal sealed class TroopSimulation(TroopBattle terms, Dice dice)
{
    private const int SiegeRounds = 9;
    private const int HeroEvery = 2;
    private const double PreyBonus = 1.3;

    /// <summary>Blows grow by this share with each round in the open, so that even a close battle is short.</summary>
    private const double Fury = 0.1;

    private readonly Side _attacker = new(terms.Attacker, firstObjId: 100);
    private readonly Side _defender = new(terms.Defender, firstObjId: 200);
    private readonly List<SlgRecord> _records = [];
    private long _wallHp = terms.WallHp;

    public SlgReport Run()
    {
        for (int round = 0; round < SiegeRounds && _wallHp > 0 && !Flees(_attacker); round++)
            Besiege();

        bool attackerWon = _wallHp <= 0 && !Flees(_attacker) && FightInTheOpen() == _attacker;
        var report = new SlgReport
        {
            LeftPlayer = _attacker.ToMessage(),
            RightPlayer = _defender.ToMessage(),
            Result = attackerWon ? TroopBattle.AttackerWon : TroopBattle.DefenderWon,
            Records = { _records },
            IsAtkCity = terms.WallHp > 0 ? 1 : 0,
        };
        var keeper = report.RightPlayer.Soliders[0];
        (keeper.WallBeforeHp, keeper.WallAfterHp) = (terms.WallHp, _wallHp);
        return report;
    }

    private bool Flees(Side side) => side.Share <= terms.FleesAt;

    private void Besiege()
    {
        foreach (var stack in _attacker.Standing)
        {
            long damage = Math.Clamp((long)dice.Vary(stack.Strength * stack.Kind.WallAttack), 1, _wallHp);
            _records.Add(new SlgRecord { AtkObjId = stack.ObjId, SubWallHp = damage });
            if ((_wallHp -= damage) == 0)
                return;
        }

        bool sallies = !_attacker.HasMelee;
        var inReach = _defender.Standing
            .Where(stack => stack.Kind.Type == ArmyType.Archers || sallies && stack.Kind.IsMelee);
        foreach (var stack in inReach.Concat(_defender.Traps))
            Strike(stack, _attacker, force: 1);
    }

    /// <summary>Returns the winner.</summary>
    private Side FightInTheOpen()
    {
        for (int round = 0; ; round++)
        {
            // The sides take turns to strike first.
            var (first, second) = round % 2 == 0 ? (_attacker, _defender) : (_defender, _attacker);
            if (Charge(first, second, round))
                return first;
            if (Charge(second, first, round))
                return second;
        }
    }

    /// <summary>True when it breaks the enemy.</summary>
    private bool Charge(Side side, Side enemy, int round)
    {
        double force = 1 + Fury * round;
        foreach (var stack in side.Standing)
        {
            Strike(stack, enemy, force);
            if (stack.Captain is { } hero && round % HeroEvery == 0)
                Strike(stack, enemy, force * hero.Might, byHero: true);
        }

        return Flees(enemy);
    }

    private void Strike(Stack striker, Side enemy, double force, bool byHero = false)
    {
        if (enemy.Standing is not [_, ..] standing)
            return;

        // Of two troops the blow falls on the one in the front line, which therefore goes first.
        var (one, other) = (dice.Pick(standing), dice.Pick(standing));
        var target = one.Kind.IsMelee ? one : other;
        double bonus = striker.Kind.Prey == target.Kind.Type ? PreyBonus : 1;
        double damage = dice.Vary(striker.Strength * striker.Kind.Attack * force * bonus);
        int fallen = (int)Math.Clamp(Math.Round(damage / target.Kind.Hp), 1, target.Count);
        target.Count -= fallen;
        _records.Add(new SlgRecord
        {
            AtkObjId = striker.ObjId,
            DefObjId = target.ObjId,
            SubArmyNum = fallen,
            SubArmyHp = (long)fallen * target.Kind.Hp,
            IsHeroAtk = byHero ? 1 : 0,
        });
    }
}
