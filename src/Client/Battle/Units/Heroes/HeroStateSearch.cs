using Marchward.Client.Animation;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>Runs at its target until it is in range. A hero keeps a target until that is dead.</summary>
internal sealed class HeroStateSearch : UnitState<EntityHero>
{
    public override void Enter(EntityHero hero, params object?[] args)
    {
        hero.PlayClip(RoleActionEnum.Run, isLoop: true);
        hero.StopNavAgent(false);
    }

    public override void Execute(EntityHero hero, params object?[] args)
    {
        if (hero.AtkUnit is not { Dead: false })
            hero.FindTarget();

        if (hero.AtkUnit?.GetClosePos(hero.Pos) is not { } point)
            hero.ChangeState(HeroState.Idle);
        else if (Vector3.Distance(hero.Pos, point) < hero.ShootRange)
            hero.ChangeState(HeroState.Atk);
        else
            hero.NavAgent.Destination = point;
    }
}
