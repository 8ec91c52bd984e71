-- What stands at the foot of the world map makes way together while the map is dragged, and comes back together
-- once the drags have ended: the game says when, by the event MoveMapShowMainUI.
local MakeWay = {}

local FADE_SECONDS, FADED_ALPHA = 0.2, 0.35

--- Fades the child at path of the panel with the others, from the panel's opening to its closing.
function MakeWay.follow(panel, path)
    local widget = panel:child(path)
    panel:listen(Host.LuaEventType.MoveMapShowMainUI, function(shown)
        widget:KillTweens()
        widget:TweenAlpha(shown == "1" and 1 or FADED_ALPHA, FADE_SECONDS)
    end)
end

return MakeWay
