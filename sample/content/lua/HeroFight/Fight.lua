-- One hero fight, from loading to its result. It is a coroutine on the clock of the domain Hero, so it follows the
-- chosen speed. Each report is a round, fought in a place of its own.
local Behaviours = require "HeroFight.Behaviours"
local Class = require "Core.Class"
local Effects = require "HeroFight.Effects"
local Fighter = require "HeroFight.Fighter"
local Panels = require "Panels.Panels"
local Timers = require "Core.Timers"

local ActorState, BattleDef, BattleLua, GameLuaCaller = Host.ActorState, Host.BattleDef, Host.BattleLua, Host.GameLuaCaller

local FRAME_SECONDS = 0.1
local MARCH_ON_SPEED, MARCH_ON_SECONDS, CHEER_SECONDS = 4.5, 1.1, 1.5

-- Real seconds from the start of the panel's flash until the screen is black.
local BLACK_AFTER = 0.3

local Fight = Class()

local function now() return GameLuaCaller.GetModelTime(Host.TimeModel.Hero) end

local function waitUntil(isDone)
    while not isDone() do coroutine.yield() end
end

local function wait(seconds, clock)
    clock = clock or now
    local due = clock() + seconds
    waitUntil(function() return clock() >= due end)
end

--- @param launch userdata the BattleVo
--- @param onLoaded function called when the first round's figures are ready
function Fight:init(launch, onLoaded)
    self.launch, self.fighters = launch, {}
    self.rounds = #launch.HeroReport
    self.camera = Host.SceneObject.Find("HeroCamera"):GetComponent(Host.HeroCameraAgent)
    self.effects = Effects(self.camera)

    local step, lastTime = coroutine.wrap(function() self:play(onLoaded) end), now()
    self.timer = Timers.every(0, function()
        self.effects:advance(now() - lastTime)
        lastTime = now()
        if not self.isOver then step() end
    end)
end

--- The loading screen has lifted.
function Fight:start() self.isStarted = true end

function Fight:dispose()
    Timers.stop(self.timer)
    self:dismiss()
    Host.SpEffectMgr.Instance:DelModelEffectObj(Host.TimeModel.Hero)
    GameLuaCaller.ChangeHeroTimeScale(1)
end

function Fight:play(onLoaded)
    if self.rounds > 0 then self:muster(1) end
    onLoaded()
    waitUntil(function() return self.isStarted end)
    BattleLua.HeroStartUI(BattleLua.CreateHeroUI)

    local result = self.launch.ResultUIData
    for round = 1, self.rounds do
        local report = self.launch.HeroReport[round - 1]
        if round > 1 then self:marchOn(round) end
        self:enter(round)
        self:replay(report)
        result.result = report.FightResult
    end

    self:forEachLiving(function(fighter) fighter.actor:ChangeState(ActorState.Win, false) end)
    wait(CHEER_SECONDS)
    BattleLua.ShowResult(result)
    self.isOver = true
end

function Fight:forEachLiving(action)
    for _, fighter in pairs(self.fighters) do
        if not fighter.isDead then action(fighter) end
    end
end

function Fight:waitForAll(isDone)
    for _, fighter in pairs(self.fighters) do
        waitUntil(function() return isDone(fighter) end)
    end
end

--- Moves the view to the round's place, and lines its fighters up in the wings.
function Fight:muster(round)
    local scene = self.launch.SceneVo
    local place = (round - 1) % #scene.heroSceneCameraPos
    self.camera:SetPos(scene:GetCameraPos(place))
    BattleDef.MapOrigin = scene:GetMapOrigin(place)
    for _, entity in pairs(self.launch.HeroReport[round - 1].Entitys) do self.fighters[entity.Id] = Fighter(entity) end
    self:waitForAll(function(fighter) return fighter.isLoaded end)
end

function Fight:dismiss()
    for _, fighter in pairs(self.fighters) do GameLuaCaller.DelRole(fighter.actor.Id) end
    self.fighters = {}
end

function Fight:enter(round)
    BattleLua.HeroRoundChange(round, self.rounds)
    Panels.find("SlgHeroFight"):follow(self.fighters)
    self:forEachLiving(function(fighter) fighter:enter(round == 1) end)
    self:waitForAll(function(fighter) return fighter.actor.CurState == ActorState.Idle end)
end

function Fight:replay(report)
    local start = now()
    for _, record in pairs(report.Records) do
        wait(start + record.Frame * FRAME_SECONDS - now())
        local behaviour = Behaviours[record.Request.BehaviorType]
        if behaviour then
            local args = Fighter.read(record.Request.IntPropertys)
            behaviour(self.fighters[record.SenderId], self.fighters[record.ReceiverId], args, self)
        end
    end
end

function Fight:marchOn(round)
    self:forEachLiving(function(fighter) fighter.actor:ChangeState(ActorState.GoNext, false, MARCH_ON_SPEED) end)
    wait(MARCH_ON_SECONDS)
    BattleLua.HeroBlackFlash()
    wait(BLACK_AFTER, function() return Host.Time.Elapsed end)
    self:dismiss()
    self:muster(round)
end

return Fight
