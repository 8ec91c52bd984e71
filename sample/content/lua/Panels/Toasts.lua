-- Short messages that fade by themselves. Each new one pushes the earlier ones up.
local Events = require "Core.Events"
local Panels = require "Panels.Panels"

local MOST, SPACING, SLIDE_SECONDS = 3, 84, 0.15

local Toasts = {}

-- The newest first.
local shown = {}

--- @param icon string|nil a picture's address, such as "ui://Skin/coin"
--- @param untilEvent string|nil an event after which the message no longer holds, and goes at once
function Toasts.show(text, icon, untilEvent)
    if shown[1] and shown[1].Text == text then table.remove(shown, 1):Dispose() end
    if shown[MOST] then table.remove(shown):Dispose() end

    local toast = Panels.layer("prompt"):AddChild(Panels.create("Common", "Toast"))
    toast.Name, toast.Text, toast.Icon, toast.SortingOrder = "Toast", text, icon, 1
    for age, earlier in ipairs(shown) do earlier:TweenY(toast.Y - age * SPACING, SLIDE_SECONDS) end
    table.insert(shown, 1, toast)

    local function takeDown()
        if untilEvent then Events.off(untilEvent, takeDown) end
        for age, other in ipairs(shown) do
            if other == toast then table.remove(shown, age) end
        end
        toast:Dispose()
    end
    if untilEvent then Events.on(untilEvent, takeDown) end
    toast:GetTransition("Show"):Play(takeDown)
end

return Toasts
