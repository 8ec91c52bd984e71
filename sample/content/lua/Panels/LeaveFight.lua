-- The way out of a fight that the player plays, which is lost when it is left: Back and the leave arrow ask first.
-- What the guide or the board shows over the fight goes down before the question, and comes back if the player
-- fights on. A fight of the first run is a step that the run waits for, so leaving it ends the run, as its skip does.
local FirstRun = require "Story.FirstRun"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"

local GameLuaCaller = Host.GameLuaCaller

local LeaveFight = {}

--- @param leave function leaves the fight, outside the first run
function LeaveFight.ask(leave)
    GameLuaCaller.PutFightHintsDown()
    Prompt.ask {
        title = Texts.get("match3.leave.title"), text = Texts.get("match3.leave.text"),
        ok = Texts.get("match3.leave.ok"), cancel = Texts.get("match3.leave.cancel"), backRefuses = true,
        onOk = function()
            if FirstRun.isOn then GameLuaCaller.FinishAllNewbie() else leave() end
        end,
        onCancel = GameLuaCaller.BringGuideBack,
    }
end

return LeaveFight
