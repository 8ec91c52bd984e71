-- Match-three fights: the campaign's floors and the arena, reached from the main bar. The server sends the rules data
-- (1470 for a floor, 719 for the arena); the fight itself is set up here from the tables, and its report goes back as
-- 1476 or 720, which the server judges by playing it again.
local Battle = require "Match3.BattlePanel"
local Floors = require "Match3.Floors"
local MainBar = require "City.MainBar"
local Net = require "Network.Net"
local Panels = require "Panels.Panels"
local Tables = require "Core.Tables"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"
local json = require "rapidjson"

local GameLuaCaller = Host.GameLuaCaller

local BEGIN_FLOOR, FLOOR_REPORT, BEGIN_ARENA, ARENA_REPORT = 1470, 1476, 719, 720
local WON = 2
local VICTORY_SOUND, DEFEAT_SOUND = 3020, 3021

-- The floors won in this session. A guided floor is guided until it has been won once.
local won = {}

-- The floor or arena fight that has been asked for, until its rules arrive.
local asked

local function start(floor, isArena)
    local guided = not won[floor.id] and #floor.eliminateGuide > 0
    if isArena then
        GameLuaCaller.StartArenaFight(Floors.heroes(floor), Floors.waves(floor))
    else
        GameLuaCaller.SetFloorInfo(Floors.heroes(floor), Floors.waves(floor), floor.id, Floors.config(floor), guided)
    end
    GameLuaCaller.ChangeStage(Host.GameStageType.Eliminate)
end

local function ask(floor, isArena)
    asked = { floor = floor, isArena = isArena }
    local sent = isArena and Net.send(BEGIN_ARENA, "client2server.BeginJjcFight", {})
        or not isArena and Net.send(BEGIN_FLOOR, "client2server.BeginInstanceFight", { floorId = floor.id })
    if not sent then
        asked = nil
        Toasts.show(Texts.get("match3.refused"))
    end
end

local function answered(reply)
    local pending = asked
    asked = nil
    if not pending then return end
    if reply.rt ~= Net.OK then
        Toasts.show(Texts.get("match3.refused"))
        return
    end
    Panels.close("Campaign")
    start(pending.floor, pending.isArena)
end

Net.on(BEGIN_FLOOR, "client2server.BeginInstanceFightRt", answered)
Net.on(BEGIN_ARENA, "client2server.BeginJjcFightRt", answered)

local Campaign = Panels.define("Campaign", { package = "Match3", texts = { Title = "match3.campaign" } })

function Campaign:onOpen()
    for i, floor in ipairs(Floors.list(Floors.FLOOR)) do
        local row = "Floors/Floor" .. i
        self:fillRow(row, floor)
        self:onClick(row, function() ask(floor, false) end)
    end
    local arena = Floors.list(Floors.ARENA)[1]
    self:fillRow("Arena", arena)
    self:onClick("Arena", function() ask(arena, true) end)
end

function Campaign:fillRow(path, floor)
    self:text(path .. "/Title", floor.name)
    self:text(path .. "/About", floor.about)
    self:child(path):GetController("CDone").SelectedIndex = won[floor.id] and 1 or 0
    if floor.kind == Floors.FLOOR then
        local waves = Floors.waves(floor)
        local leader = waves[#waves][1]
        for _, monster in ipairs(waves[#waves]) do
            if Tables.unitBase[monster.protoId].boss > 0 then leader = monster end
        end
        self:child(path .. "/Badge").Icon = Floors.portrait(leader.protoId)
    end
end

MainBar.add("campaign", function() Panels.show("Campaign") end)
MainBar.add("arena", function() ask(Floors.list(Floors.ARENA)[1], true) end)

-- The result. It waits for the server's word on a live fight, and comes at once after a replay.
local Result = Panels.define("Match3Result", { package = "Match3", item = "Result", texts = { BtnContinue = "match3.continue" } })

local RESULT_PAGES = { won = 0, lost = 1, waiting = 2, refused = 3 }

function Result:onOpen(state)
    self:show(state)
    self:onClick("BtnContinue", function()
        self:close()
        Battle.leave()
    end)
end

function Result:onBack() return true end

function Result:show(state)
    self.state = state
    self.view:GetController("CResult").SelectedIndex = RESULT_PAGES[state]
    self:text("Title", state == "won" and "match3.won" or state == "lost" and "match3.lost" or "match3.campaign")
    self:text("TxtInfo", "match3." .. state .. ((state == "won" or state == "lost") and ".text" or ""))
    self:child("BtnContinue").Visible = state ~= "waiting"
end

local function reported()
    local report = json.decode(GameLuaCaller.GetFightStepLog() ~= "" and GameLuaCaller.GetFightStepLog() or "{}")
    return report.fightResult == WON, report.floorId
end

local function judged(rt, floorId)
    -- Only the fight that this client reported has a verdict to show: a late or stray one would open over the city.
    if GameLuaCaller.GetFightStepLog() == "" then return end
    local isWon = reported()
    if rt == Net.OK and isWon and floorId then won[floorId] = true end
    GameLuaCaller.PlaySound(isWon and VICTORY_SOUND or DEFEAT_SOUND)
    local state = rt ~= Net.OK and "refused" or isWon and "won" or "lost"
    local panel = Panels.find("Match3Result")
    if panel then panel:show(state) else Panels.show("Match3Result", state) end
end

Net.on(FLOOR_REPORT, "client2server.InstanceEliminateFightRt", function(reply) judged(reply.rt, reply.floorId) end)
Net.on(ARENA_REPORT, "client2server.JjcFightRt", function(reply) judged(reply.rt, Floors.list(Floors.ARENA)[1].id) end)

--- After a replay, or while a live fight's report is on its way.
function EliminateShowFightResult()
    local isWon = reported()
    Panels.show("Match3Result", isWon and "won" or "lost")
end

