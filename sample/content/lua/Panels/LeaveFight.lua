-- The way out of a fight that the player plays, which is lost when it is left: Back and the leave arrow ask first.
-- What the guide or the board shows over the fight goes down before the question, and comes back if the player
-- fights on. A fight of the first run is a step that the run waits for, so leaving it ends the run, as its skip does.
-- A battle, or a floor in auto play, goes on under the question; when it ends there, the question goes with it, in the
-- frame that its field empties or its result opens, whichever comes first.
local Events = require "Core.Events"
local FirstRun = require "Story.FirstRun"
local Panels = require "Panels.Panels"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"

local GameLuaCaller, LuaEventType = Host.GameLuaCaller, Host.LuaEventType

local LeaveFight = {}

-- The question while it may be on screen; the prompt that stands is another one once it has taken its place.
local asked

local RESULTS = { SlgResult = true, Match3Result = true }

local function dropTheQuestion()
    local prompt = Panels.find("Prompt")
    if asked and prompt and prompt.data == asked then prompt:close() end
    asked = nil
end

Events.on("GameStageOnLeave", dropTheQuestion)
Events.on("PanelOpened", function(name) if RESULTS[name] then dropTheQuestion() end end)
-- A troop battle's panel closes with its units, and a match-three fight hides its boss's bar as its field goes.
Events.on("PanelClosed", function(name) if name == "SlgMain" then dropTheQuestion() end end)
Events.on(LuaEventType.EliminateHideBossHp, dropTheQuestion)

--- @param leave function leaves the fight, outside the first run
function LeaveFight.ask(leave)
    GameLuaCaller.PutFightHintsDown()
    asked = {
        title = Texts.get("match3.leave.title"), text = Texts.get("match3.leave.text"),
        ok = Texts.get("match3.leave.ok"), cancel = Texts.get("match3.leave.cancel"), backRefuses = true,
        onOk = function()
            if FirstRun.isOn then GameLuaCaller.FinishAllNewbie() else leave() end
        end,
        onCancel = GameLuaCaller.BringGuideBack,
    }
    Prompt.ask(asked)
end

return LeaveFight
