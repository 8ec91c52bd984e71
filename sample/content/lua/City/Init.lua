-- The city: the first screen after login, and the way to every other.
local Events = require "Core.Events"
local MainBar = require "City.MainBar"
local Panels = require "Panels.Panels"
local Prompt = require "Panels.Prompt"
local Texts = require "Core.Texts"
local Town = require "City.Town"

MainBar.add("settings", function() Panels.show("Settings") end)

Events.on("GameStageOnEnter", function(stage)
    if stage ~= Host.GameStageType.City then return end
    Town.found()
    Town.choose(nil)
    Panels.show("Main")
end)

BuildingLoadFinish = Town.decorate

InnerCityLuaMgr_OnClick = Town.choose

function InnerCityLuaMgr_OnClickArea(area)
    Town.choose(nil)
    Prompt.ask {
        title = Texts.get("city.mist"), text = Texts.get("city.mist.about"),
        ok = Texts.get("city.mist.explore"), onOk = function() Town.explore(area) end,
        cancel = Texts.get("city.mist.later"),
    }
end

InnerCityLuaMgr = { DragStart = Town.grab, DragEnd = Town.release }
