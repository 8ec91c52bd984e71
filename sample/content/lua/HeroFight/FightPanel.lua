-- The panels of a hero fight. They follow it through the commands of the event HeroUIEvent: "NUMBER_value_value...".
local Covers = require "Panels.Covers"
local Ledger = require "Ledger.Ledger"
local Panels = require "Panels.Panels"
local Texts = require "Core.Texts"
local Units = require "Ledger.Units"
local json = require "rapidjson"

local Attr, GameLuaCaller = Host.Attr, Host.GameLuaCaller

local COMMANDS = {
    ["2"] = "showNumber", ["3"] = "showMorale", ["5"] = "showRound", ["6"] = "showHp", ["7"] = "callSkill",
    ["9"] = "showResult", ["12"] = "flash", ["15"] = "showDeath",
}
local SPEED_KEY, MAX_SPEED = "arenaSpeed", 4
local CARD_PITCH, BAR_SECONDS, FALLEN_ALPHA = 136, 0.25, 0.45
local VICTORY_SOUND, DEFEAT_SOUND = 3020, 3021

local function leave()
    Panels.show("HeroLoading")
    GameLuaCaller.ChangeStage(GameLuaCaller.GetBackStageType())
end

local OPENING = 1

--- The transition into a screen; it calls back while the screen is still black, so that what the callback opens
--- comes into view with the scene. The opening of a hero fight is the only one.
function PlayTransitionCallBack(kind, callback)
    if kind == OPENING then Covers.showBlackScreen(true) end
    callback()
    Covers.showBlackScreen(false)
end

local FightPanel = Panels.define("SlgHeroFight", { package = "HeroFight", layer = "main" })

function FightPanel:onOpen()
    self.fighters, self.bars, self.cards = {}, {}, {}
    self:setSpeed(Host.BattleReportModule.GetPlaySpeed(SPEED_KEY))
    self:onClick("BtnSpeed", function() self:setSpeed(self.speed < MAX_SPEED and self.speed * 2 or 1) end)
    self:onClick("BtnLeave", leave)
    self:listen(Host.LuaEventType.HeroUIEvent, function(command)
        local number, rest = command:match("^(%d+)_?(.*)$")
        local values = {}
        for value in rest:gmatch("[^_]+") do table.insert(values, tonumber(value) or value) end
        if COMMANDS[number] then self[COMMANDS[number]](self, table.unpack(values)) end
    end)
end

function FightPanel:onBack() leave() end

function FightPanel:onClose() self:dropBars() end

function FightPanel:setSpeed(speed)
    self.speed = speed
    self:child("BtnSpeed").Text = ("×%g"):format(speed)
    Host.BattleReportModule.SetPlaySpeed(SPEED_KEY, speed)
    GameLuaCaller.ChangeHeroTimeScale(speed)
end

local function fill(bar, value, most) bar.Max, bar.Value = most, value end

--- Gives each fighter of a round a bar. The party's cards are dealt in the first round, and stay.
function FightPanel:follow(fighters)
    self:dropBars()
    self.fighters = fighters
    local party = {}
    for id, fighter in pairs(fighters) do
        local bar = self:child("Field"):AddChild(Panels.create("HeroFight", fighter.isOurs and "Overhead" or "EnemyOverhead"))
        bar.Name = "Bar" .. id
        fill(bar:GetChild("Hp"), fighter:get(Attr.Hp), fighter:get(Attr.HpMax))
        Host.HudMgr.Instance:AddBattleHud(bar, fighter.actor.GoRoot, Host.Vector3(0, fighter.role.hudSliderPos[2], 0))
        self.bars[id] = bar
        if fighter.isOurs then table.insert(party, fighter) end
    end
    if not next(self.cards) then self:dealCards(party) end
end

function FightPanel:dealCards(party)
    table.sort(party, function(one, other) return one.id < other.id end)
    for i, card in ipairs(Ledger.spread(self:child("Party"), "HeroFight", "Card", #party, CARD_PITCH)) do
        local fighter = party[i]
        self:portrait(card, card:GetChild("Face"), Units.portrait(fighter.protoId))
        fill(card:GetChild("Hp"), fighter:get(Attr.Hp), fighter:get(Attr.HpMax))
        fill(card:GetChild("Morale"), fighter:get(Attr.Morale), fighter:get(Attr.MoraleLimit))
        self.cards[fighter.id] = card
    end
end

function FightPanel:dropBars()
    for _, bar in pairs(self.bars) do
        Host.HudMgr.Instance:DelBattleHud(bar)
        bar:Dispose()
    end
    self.bars = {}
end

function FightPanel:showRound(round, rounds)
    self:text("Round", rounds > 1 and "fight.round" or "fight.title", round, rounds)
end

function FightPanel:showHp(id, hp)
    for _, holder in ipairs { self.bars[id], self.cards[id] } do holder:GetChild("Hp"):TweenValue(hp, BAR_SECONDS) end
end

function FightPanel:showMorale(id, morale)
    local card = self.cards[id]
    if not card then return end
    card:GetChild("Morale"):TweenValue(morale, BAR_SECONDS)
    card:GetChild("Ready").Visible = morale >= card:GetChild("Morale").Max
end

function FightPanel:showDeath(id)
    self.bars[id]:TweenAlpha(0, BAR_SECONDS * 2)
    self:showMorale(id, 0)
    if self.cards[id] then self.cards[id]:TweenAlpha(FALLEN_ALPHA, BAR_SECONDS) end
end

function FightPanel:showNumber(id, kind, value)
    local number = self:child("Field"):AddChild(Panels.create("HeroFight", "Number"))
    number.Position = self.bars[id].Position
    number.Text = kind == "miss" and Texts.get("fight.miss") or (kind == "heal" and "+" or "") .. value
    number:GetController("CKind").SelectedPage = kind
    number:GetTransition("Rise"):Play(function() number:Dispose() end)
end

function FightPanel:callSkill(id, name)
    self:child("Skill").Text = name
    self:child("Skill/Face").Icon = Units.portrait(self.fighters[id].protoId)
    self:child("Skill"):GetTransition("Call"):Play()
end

function FightPanel:flash() self.view:GetTransition("Flash"):Play() end

function FightPanel:showResult(result) Panels.show("HeroResult", json.decode(result)) end

local HeroResult = Panels.define("HeroResult", {
    package = "HeroFight", texts = { Title = "fight.over", BtnContinue = "fight.continue" },
})

function HeroResult:onOpen(result)
    local isWon, ledger = result.result == Host.BattleDef.LeftWin, Ledger(self:child("List"))
    ledger:verdict(isWon)
    ledger:faces(result.heros)
    GameLuaCaller.PlaySound(isWon and VICTORY_SOUND or DEFEAT_SOUND)
    self:onClick("BtnContinue", leave)
end

function HeroResult:onBack() leave() end

return FightPanel
