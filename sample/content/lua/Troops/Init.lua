-- The screens of a troop battle. The game drives them with the commands of the event LegionWar:
-- "NUMBER_value_value..." or "NUMBER_json", and asks for a bar to set over each troop and the wall.
local Covers = require "Panels.Covers"
local Events = require "Core.Events"
local FirstRun = require "Story.FirstRun"
local LeaveFight = require "Panels.LeaveFight"
local Ledger = require "Ledger.Ledger"
local Panels = require "Panels.Panels"
local Teams = require "Practice.Teams"
local Texts = require "Core.Texts"
local json = require "rapidjson"

local GameLuaCaller = Host.GameLuaCaller

local SPEED_KEY, MAX_SPEED = "slgSpeed", 4
local BAR_SECONDS = 0.25
local VICTORY_SOUND, DEFEAT_SOUND = 3020, 3021
local RED, BLUE = 0, 1

local function leave()
    if GameLuaCaller.InPratice() then GameLuaCaller.ExitLegionWar() else GameLuaCaller.ExitSlgFight() end
end

-- A practice is fought, and the first run waits for the end of its battle; a report is only watched.
local function leaveAsked()
    if GameLuaCaller.InPratice() or FirstRun.isOn then LeaveFight.ask(leave) else leave() end
end

-- A practice's report carries no names, and a rematch's is not given them: the practice field has its own.
local function sideName(info, side)
    local name = side == RED and info.redPlayerName or info.bluePlayerName
    if name == "" and GameLuaCaller.InPratice() then
        local names = GetTestSlgHero()
        name = side == RED and names.atkName or names.defName
    end
    return name ~= "" and name or Texts.get(side == RED and "troops.attacker" or "troops.defender")
end

local function realm(info, side)
    return side == RED and info.redAlicName or info.blueAlicName
end

-- The bars over the field live as long as the stage: the game keeps them for a rematch.
local Huds = Panels.define("TroopHuds", { package = "Troops", item = "Bars", layer = "hud" })

-- Each bar comes with its gauge, which every hit sets.
function Huds:onOpen() self.bars, self.gauges = {}, {} end

function Huds:add(left, id)
    local bar = self.view:AddChild(Panels.create("Troops", left and "TroopBar" or "EnemyBar"))
    bar.Name = "Bar" .. id
    self.bars[id], self.gauges[id] = bar, bar:GetChild("Hp")
    return bar
end

function Huds:set(id, share)
    local bar = self.bars[id]
    if not bar then return end
    local hp = self.gauges[id]
    if hp.Value ~= share * 100 then hp:MoveValue(share * 100, BAR_SECONDS) end
    -- The bar of a troop that is gone goes with it; a rematch fills it again.
    local shown = share > 0
    if shown ~= (bar.Alpha > 0) then bar:TweenAlpha(shown and 1 or 0, BAR_SECONDS * 2) end
end

local function huds() return Panels.find("TroopHuds") or Panels.show("TroopHuds") end

--- A new bar for the troop or the wall of that id.
function GetSlgMainHudHpObj(left, id) return huds():add(left, id) end

local Loading = Panels.define("SlgLoading", {
    package = "Troops", layer = "cover", texts = { TxtVersus = "troops.versus", Title = "troops.loading" },
})

function Loading:onOpen()
    self:child("Bar").Value = 0
    self:listen(Host.LuaEventType.LegionWar, function(command)
        local number, rest = command:match("^(%d+)_(.*)$")
        if number == "3" then
            local info = json.decode(rest)
            for side, name in pairs { [RED] = "Red", [BLUE] = "Blue" } do
                self:child(name .. "/Name").Text = sideName(info, side)
                self:child(name .. "/Realm").Text = realm(info, side)
            end
        elseif number == "5" then
            self:child("Bar").Value = tonumber(rest)
        end
    end)
end

local Main = Panels.define("SlgMain", { package = "Troops", layer = "main" })

function Main:onOpen()
    -- Each side's gauge and count, which every hit sets, and the count shown.
    self.sides = {}
    for side, name in pairs { [RED] = "Red", [BLUE] = "Blue" } do
        self.sides[side] = { hp = self:child(name .. "/Hp"), count = self:child(name .. "/Count") }
    end
    self:setSpeed(Host.BattleReportModule.GetPlaySpeed(SPEED_KEY))
    self:onClick("BtnSpeed", function() self:setSpeed(self.speed < MAX_SPEED and self.speed * 2 or 1) end)
    self:onClick("BtnLeave", leaveAsked)
    -- The first run's skip holds the upper right corner of every scene: the speed goes down, level with our side's plate.
    if FirstRun.isOn then
        local speed, ours = self:child("BtnSpeed"), self:child("Red")
        speed.Y = ours.Y + (ours.Height - speed.Height) / 2
    end
    self:listen(Host.LuaEventType.LegionWar, function(command) self:obey(command) end)
    if Main.info then self:introduce(Main.info) end
end

function Main:onBack() leaveAsked() end

function Main:setSpeed(speed)
    self.speed = speed
    self:child("BtnSpeed").Text = ("×%g"):format(speed)
    Host.BattleReportModule.SetPlaySpeed(SPEED_KEY, speed)
    GameLuaCaller.ChangeSlgTimeScale(speed)
end

function Main:introduce(info)
    for side, name in pairs { [RED] = "Red", [BLUE] = "Blue" } do
        self:child(name .. "/Name").Text = sideName(info, side)
        local widgets = self.sides[side]
        widgets.shown = Ledger.number(side == RED and info.redArmyNum or info.blueArmyNum)
        widgets.count.Text = widgets.shown
        self:child(name .. "/Hp").Value = 100
    end
end

function Main:obey(command)
    local number, rest = command:match("^(%d+)_(.*)$")
    if number == "2" then
        local side, share, count = rest:match("^(%d+)_([^_]+)_(.+)$")
        local widgets = self.sides[tonumber(side) == RED and RED or BLUE]
        widgets.hp:MoveValue(tonumber(share) * 100, BAR_SECONDS)
        local text = Ledger.number(math.max(0, math.floor(tonumber(count))))
        if text ~= widgets.shown then widgets.count.Text, widgets.shown = text, text end
    end
end

-- What concerns every screen of the battle. The main screen may open after the first figures.
Events.on(Host.LuaEventType.LegionWar, function(command)
    local number, rest = command:match("^(%d+)_(.*)$")
    if number == "1" then
        local id, share = rest:match("^([^_]+)_([^_]+)")
        local bars = Panels.find("TroopHuds")
        if bars then bars:set(tonumber(id), tonumber(share)) end
    elseif number == "4" then
        Main.info = json.decode(rest)
        local main = Panels.find("SlgMain")
        if main then main:introduce(Main.info) end
    elseif number == "6" then
        Panels.show("SlgResult", json.decode(rest))
    end
end)

-- The black curtain falls over the way into a practice and out of every battle; the next stage lifts it. Outside the
-- fights the curtain is the story's, which draws and lifts its own, so the black screen does not fall for it.
local FIGHTS = { [Host.GameStageType.Battle] = true, [Host.GameStageType.Eliminate] = true }

Events.on(Host.LuaEventType.PlayBlackCurtain, function(fall)
    if fall ~= "1" or FIGHTS[GameLuaCaller.GetStageType()] then Covers.showBlackScreen(fall == "1") end
end)

local Result = Panels.define("SlgResult", {
    package = "Troops", layer = "main", item = "SlgResult",
    texts = {
        ["Box/Title"] = "troops.over", ["Box/BtnContinue"] = "troops.continue", ["Box/BtnRematch"] = "practice.rematch",
    },
})

function Result:onOpen(info)
    if not info then return end
    local isPractice = GameLuaCaller.InPratice()
    self.view:GetController("CButtons").SelectedPage = isPractice and "two" or "one"
    local ours = info.viewSide == BLUE and BLUE or RED
    local isWon = (info.result == Host.BattleDef.LeftWin) == (ours == RED)
    local ledger = Ledger(self:child("Box/List"))
    ledger:verdict(isWon)
    for _, side in ipairs { RED, BLUE } do
        local prefix = side == RED and "red" or "blue"
        ledger:section(side == RED and "troops.attacker.named" or "troops.defender.named", sideName(info, side))
        ledger:faces(info[prefix .. "Hero"])
        -- In the words of a report, whose losses are its wounded and its fallen together.
        ledger:fact("helmet", "total", info[prefix .. "ArmyNum"])
        ledger:fact("skull", "losses", info[prefix .. "SubNum"])
    end
    GameLuaCaller.PlaySound(isWon and VICTORY_SOUND or DEFEAT_SOUND)
    self:onClick("Box/BtnContinue", leave)

    -- The server fights the same teams anew, and its reply restarts the battle on the field as it stands.
    self:onClick("Box/BtnRematch", function()
        self:close()
        Panels.show("SlgMain")
        GameLuaCaller.SetPracticeTeam(Teams.chosen.Ours, Teams.chosen.Theirs)
    end)
end

function Result:onBack() leave() end
