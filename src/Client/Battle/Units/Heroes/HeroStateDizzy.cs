using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>What becomes of a hero whose troop is destroyed, and of a captured lord.</summary>
internal sealed class HeroStateDizzy : UnitState<EntityHero>
{
    /// <summary>The one role whose clip is a fall, which must not repeat.</summary>
    private const int FallingRoleId = 100001;

    public override void Enter(EntityHero hero, params object?[] args)
    {
        hero.RemoveEffects();
        hero.FlashLoopColor(true);
        hero.PlayClip(RoleActionEnum.Die, isLoop: hero.ActionRoleCVo.id != FallingRoleId);
        hero.StopNavAgent(true);
        hero.ShowEffect(SlgDef.Dizzy);
        hero.EnableNavAgent(false);
    }

    public override void Exit(EntityHero hero, params object?[] args)
    {
        hero.FlashLoopColor(false);
        hero.EnableNavAgent(true);
        hero.StopNavAgent(false);
        hero.RemoveEffects();
    }
}
