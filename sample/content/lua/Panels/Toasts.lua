-- Short messages that fade by themselves. Each new one pushes the earlier ones up.
local Panels = require "Panels.Panels"

local MOST, SPACING, SLIDE_SECONDS = 3, 84, 0.15

local Toasts = {}

-- The newest first.
local shown = {}

--- @param icon string|nil a picture's address, such as "ui://Skin/coin"
function Toasts.show(text, icon)
    if shown[1] and shown[1].Text == text then table.remove(shown, 1):Dispose() end
    if shown[MOST] then table.remove(shown):Dispose() end

    local toast = Panels.layer("prompt"):AddChild(Panels.create("Common", "Toast"))
    toast.Name, toast.Text, toast.Icon, toast.SortingOrder = "Toast", text, icon, 1
    for age, earlier in ipairs(shown) do earlier:TweenY(toast.Y - age * SPACING, SLIDE_SECONDS) end
    table.insert(shown, 1, toast)
    toast:GetTransition("Show"):Play(function()
        for age, other in ipairs(shown) do
            if other == toast then table.remove(shown, age) end
        end
        toast:Dispose()
    end)
end

return Toasts
