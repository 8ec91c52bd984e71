-- What lives on the world map: the panels of its lands and monsters, and the player's marches.
local Events = require "Core.Events"
local Orders = require "Marches.Orders"
local Panels = require "Panels.Panels"

require "Marches.ClickLand"
require "Marches.ClickLine"
require "Marches.MarchList"
require "Marches.MonsterInfo"
require "Marches.Places"

local WORLD = 2
local TITLE_ICONS = { "ui://Skin/crown", "ui://Skin/star" }

Events.on("GameStageOnEnter", function(stage)
    if stage == WORLD then Panels.show("MarchList") end
end)

function OpenMonsterInfo(x, y)
    Panels.show("MonsterInfo", { x = math.tointeger(x), y = math.tointeger(y) })
end

--- The camera has begun to follow a march.
function ShowForceLine(march)
    Panels.close("ClickLand")
    Panels.show("ClickLine", march)
end

function GetPosHasMyGroup(x, y)
    return Orders.isStationedAt(x, y)
end

function GetTitleIconUrl(title)
    return TITLE_ICONS[title] or ""
end
