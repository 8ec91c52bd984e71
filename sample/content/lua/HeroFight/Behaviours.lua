-- What each kind of record does on screen. Each takes the sender, the receiver, the record's arguments and the fight.
local Fighter = require "HeroFight.Fighter"
local Units = require "Ledger.Units"

local ActorState, BattleDef, BattleLua = Host.ActorState, Host.BattleDef, Host.BattleLua
local Shake = Host.ShakeEnum

local FRAMES_A_SECOND = 10
local HEAL, DUST = 1007, 1009

-- The row of "heroEff" that a skill shows on its targets, by skill id.
local SKILL_EFFECTS = { [101] = 1008, [102] = 1002, [103] = 1006, [105] = 1016, [204] = 1008, [205] = DUST, [206] = 1006 }

local Behaviours = {}

local function hurt(sender, receiver, args, fight, effect)
    if args[BattleDef.BehArgIsDodge] == 1 then return BattleLua.HeroHudTxt(receiver.id, "miss", 0) end

    local damage, isCritical = args[BattleDef.BehArgCostHp], args[BattleDef.BehArgIsCirt] == 1
    receiver:changeHp(-damage)
    BattleLua.HeroHudTxt(receiver.id, isCritical and "critical" or "hurt", damage)
    Host.EntityMessageDispatcher.Instance:SendMessage(Host.MessageId.OnHit, sender.actor.Id, receiver.actor.Id)
    fight.effects:show(effect or sender.role.atkEff[1], receiver)
    if isCritical then fight.camera:DoShake(Shake.ShakeSmall) end
end

Behaviours[BattleDef.BehMove] = function(sender, _, args)
    sender.goal = Fighter.toScene(args[BattleDef.BehArgMoveToX], args[BattleDef.BehArgMoveToY])
    sender.actor:ChangeState(ActorState.Run, false, false, sender.goal)
end

Behaviours[BattleDef.BehMoveEnd] = function(sender)
    local actor = sender.actor
    actor:StopMove()
    actor:SetPos(sender.goal)
    actor:RestDir()
    actor:ChangeState(ActorState.Idle, false)
end

Behaviours[BattleDef.BehStartAttack] = function(sender, receiver, args)
    sender.actor:ChangeState(ActorState.Atk, false, receiver.actor, args[BattleDef.BehArgAtkIndex])
end

Behaviours[BattleDef.BehShootAttack] = function(sender, receiver, args, fight)
    local speed = args[BattleDef.BehArgMoveSpeed] * FRAMES_A_SECOND / BattleDef.sS2CDisUnit
    fight.effects:shoot(sender.role.atkFlyEff[1], sender, receiver, speed)
end

Behaviours[BattleDef.BehAttack] = hurt

Behaviours[BattleDef.BehSingSkill] = function(sender, _, args, fight)
    sender.skill = args[BattleDef.BehArgSkillId]
    sender.actor:ChangeState(ActorState.Skill, false)
    sender.actor:PlayClip("skill1", false, "", 0)
    BattleLua.HeroSkill(sender.id, Units.text(sender.protoId, "skill"))
    fight.effects:spotlight(sender)
end

Behaviours[BattleDef.BehSkillEffect] = function(sender, receiver, args, fight)
    fight.effects:spotlight(receiver)
    local healed = args[BattleDef.BehArgAddHp]
    if healed then
        receiver:changeHp(healed)
        BattleLua.HeroHudTxt(receiver.id, "heal", healed)
        fight.effects:show(HEAL, receiver)
    else
        hurt(sender, receiver, args, fight, SKILL_EFFECTS[sender.skill])
        fight.camera:DoShake(Shake.ShakeBig)
    end
end

Behaviours[BattleDef.BehProperty] = function(sender, _, args)
    sender:setMorale(args[tonumber(Host.Attr.Morale)])
end

Behaviours[BattleDef.BehDie] = function(sender)
    sender.isDead = true
    sender.actor:StopMove()
    sender.actor:ChangeState(ActorState.Die, false)
    sender.actor:PlayClip("die", false, "", 0)
    BattleLua.HeroGrayIcon(sender.id, true)
end

return Behaviours
