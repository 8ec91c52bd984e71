-- A fighter of a report, and the actor that shows it. Its figures are kept in the actor's attributes.
local Class = require "Core.Class"
local Tables = require "Core.Tables"

local ActorState, Attr, BattleDef, BattleLua, Vector3 = Host.ActorState, Host.Attr, Host.BattleDef, Host.BattleLua, Host.Vector3

-- Scene units: how far outside its place a fighter waits, and how fast it comes in.
local WINGS, WALK_SPEED, RUN_SPEED = 3, 2.2, 4.5

local Fighter = Class()

--- A host list of IntProperty as a table.
function Fighter.read(properties)
    local values = {}
    for _, property in pairs(properties) do values[property.PropertyType] = property.PropertyValue end
    return values
end

function Fighter.toScene(x, y) return BattleDef.ConvertSpos2Cpos(Vector3(x, y, 0)) end

--- @param entity userdata a FightEntity
function Fighter:init(entity)
    local values = Fighter.read(entity.IntPropertys)
    local function value(key) return values[tonumber(key)] or 0 end

    self.id, self.protoId, self.isOurs = entity.Id, value(Attr.ProtoId), value(Attr.FightSide) == BattleDef.FIGHT_SIDE_RED
    self.role = Tables.actionRole[self.protoId]
    self.home = Fighter.toScene(value(Attr.PosX), value(Attr.PosY))

    -- A report gives units a frame, and an actor takes frames a unit.
    self.actor = Host.BattleEntityFactory.Instance:CreateRole(
        self.protoId, self.id, value(Attr.FightSide), 1 / value(Attr.Speed), Host.TimeModel.Hero,
        function() self.isLoaded = true end)
    for _, key in ipairs { Attr.Hp, Attr.HpMax, Attr.Morale, Attr.MoraleLimit, Attr.Lv, Attr.Star } do
        self.actor.EntityAttr:AddAttr(key, Host.VarType.Int64, value(key))
    end
    self.actor:SetPos(self.home - self.actor.HorDir * WINGS)
end

function Fighter:get(key) return self.actor.EntityAttr[key].Int64Val end

function Fighter:transform() return self.actor.GoRoot.Transform end

--- @param share number 0 is its feet and 1 its head
function Fighter:pointAt(share) return self:transform().Position + Vector3(0, self.role.nodeHead[2] * share, 0) end

function Fighter:enter(walks)
    self.actor:ChangeState(ActorState.EnterScene, false, walks, self.home, walks and WALK_SPEED or RUN_SPEED)
end

function Fighter:changeHp(change)
    local hp = math.max(0, math.min(self:get(Attr.Hp) + change, self:get(Attr.HpMax)))
    self.actor.EntityAttr[Attr.Hp].Int64Val = hp
    BattleLua.HeroHpMpChange(self.id, true, hp)
end

function Fighter:setMorale(morale)
    self.actor.EntityAttr[Attr.Morale].Int64Val = morale
    BattleLua.HeroHpMpChange(self.id, false, morale)
end

return Fighter
