-- Whether the first run is going on, as the game last said.
local Events = require "Core.Events"

local FirstRun = { isOn = false }

Events.on(Host.LuaEventType.InNewbieStage, function(state) FirstRun.isOn = state == "1" end)

return FirstRun
