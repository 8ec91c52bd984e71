-- The guide's panel over a guided fight. The game opens it by name, and places and fills its parts itself once it has
-- heard that the panel is open; the panel only has to say so.
local Events = require "Core.Events"
local Panels = require "Panels.Panels"

local LuaEventType = Host.LuaEventType

local Guide = Panels.define("StoryGuidePanel", {
    package = "Match3", item = "Guide", layer = "story", texts = { BtnPlayBack = "match3.guide.ok" },
})

function Guide:onOpen()
    Events.emit(LuaEventType.StoryGuideUIOpen, self.view)
end

function Guide:onClose()
    Events.emit(LuaEventType.StoryGuideUIClose, "")
end

-- The fight's own Back key leaves it; the guide takes nothing away from that.
function Guide:onBack() return false end

return Guide
