-- The sparks, projectiles and spotlight of one fight.
local Class = require "Core.Class"

local BattleDef, Vector3 = Host.BattleDef, Host.Vector3

local HERO = Host.TimeModel.Hero

-- Above every fighter, also those in the spotlight.
local LAYER = "7"
local CHEST = 0.5
local SPOTLIGHT_SECONDS, VEIL_ALPHA, VEIL_FADE_SECONDS = 1.15, 0.55, 0.15

local Effects = Class()

local function create(id, root)
    local effect = Host.SpEffectMgr.Instance:CreateEffectObj(id, BattleDef.c_strHeroPool, HERO, root, nil)
    effect.SpSortLayer = LAYER
    return effect
end

function Effects:init(camera)
    self.veil = camera.Transform:Find("Veil").SceneObject:GetComponent(Host.SpriteRenderer)
    self.shots, self.lit = {}, {}
end

function Effects:show(id, fighter)
    create(id, fighter:transform()).FilpX = fighter.isOurs
end

--- @param speed number scene units a second
function Effects:shoot(id, shooter, target, speed)
    local from, to = shooter:pointAt(CHEST) + shooter.actor.HorDir * CHEST, target:pointAt(CHEST)
    local effect = create(id, nil)
    local transform, effectId = effect.Go.Transform, effect.SpObjId
    transform.Position = from
    transform.EulerAngles = Vector3(0, 0, math.deg(math.atan(to.Y - from.Y, to.X - from.X)))

    local mover = Host.MoveComp(transform)
    mover:UniformMove(speed, to)
    self.shots[effectId] = mover
end

--- Dims the scene for the length of a skill, but not this fighter nor those who are added meanwhile.
function Effects:spotlight(fighter)
    self.spotlightAge = self.spotlightAge or 0
    fighter.actor.UpOrderLayer = true
    table.insert(self.lit, fighter)
end

function Effects:advance(seconds)
    for effectId, mover in pairs(self.shots) do
        mover:OnUpdate(seconds)
        if mover:GetRemainingTime() == 0 then
            Host.SpEffectMgr.Instance:DelEffectObj(effectId, true, true)
            self.shots[effectId] = nil
        end
    end
    if self.spotlightAge then self:advanceSpotlight(seconds) end
end

function Effects:advanceSpotlight(seconds)
    local age = self.spotlightAge + seconds
    local depth = math.max(0, math.min(1, math.min(age, SPOTLIGHT_SECONDS - age) / VEIL_FADE_SECONDS))
    self.veil.Color = Host.Color(1, 1, 1, depth * VEIL_ALPHA)
    self.spotlightAge = age
    if age < SPOTLIGHT_SECONDS then return end

    for _, fighter in ipairs(self.lit) do fighter.actor.UpOrderLayer = false end
    self.spotlightAge, self.lit = nil, {}
end

return Effects
