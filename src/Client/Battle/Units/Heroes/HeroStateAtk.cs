using Marchward.Client.Animation;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>One strike or shot. Leaving loses a shot that is still being wound up.</summary>
internal sealed class HeroStateAtk : UnitState<EntityHero>
{
    public override void Enter(EntityHero hero, params object?[] args)
    {
        hero.StopNavAgent(true);
        hero.Super();
        if (hero is { IsRanged: true, AtkUnit: { } target })
        {
            hero.TakeAim(target);
            hero.Shoot();
        }
        else
        {
            hero.PlayAttack();
            hero.Face(hero.AtkUnit?.GetClosePos(hero.Pos) ?? hero.Pos);
        }
    }

    public override void Exit(EntityHero hero, params object?[] args)
    {
        hero.StopNavAgent(false);
        hero.ClearUsedTimers();
    }

    public override bool OnMessage(EntityHero hero, MessageBody message)
    {
        if (message.msgId != RoleActionEnum.Atk)
            return false;

        if (hero is { IsMelee: true, AtkUnit: { } target })
            hero.LandHit(target.Id);

        // That hit may have felled the wall or ended the battle, and the director's orders hold.
        if (hero.CurState == HeroState.Atk)
            hero.ChangeState(HeroState.Search);
        return false;
    }
}
