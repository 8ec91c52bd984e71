-- The way onto the world map and around it.
local Events = require "Core.Events"
local MainBar = require "City.MainBar"
local Panels = require "Panels.Panels"
local Travel = require "World.Travel"

require "World.Bar"
require "World.Search"

MainBar.add("world", function() Travel.toMap() end)

Events.on("GameStageOnEnter", function(stage)
    if stage == Travel.WORLD then Panels.show("WorldBar") end
end)

--- The game reports the tile under the camera, which looks two tiles further up both axes.
function OnUpdateLocation(x, y)
    Travel.x, Travel.y = math.max(x - 2, 0), math.max(y - 2, 0)
    Events.emit("WorldViewMoved")
end
