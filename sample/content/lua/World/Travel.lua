-- Travel between the city and the two maps. Raises "WorldMapChosen" (area number) before a map is entered.
local Account = require "Network.Account"
local Events = require "Core.Events"

local Game = Host.GameLuaCaller
local CITY, WORLD, EMPEROR = 1, 2, 100

local Travel = {
    WORLD = WORLD,
    big = { name = "world.big", stage = WORLD, area = 1, size = Host.MapDefine.MapMaxX },
    emperor = { name = "world.emperor", stage = EMPEROR, area = 2, size = Host.MapDefine.EmperorMapMaxX },
    --- The tile in the middle of the screen.
    x = 0,
    y = 0,
}

--- The map that was chosen last.
Travel.map = Travel.big

--- The player's city, or on the emperor map the throne.
function Travel.home(map)
    if map == Travel.emperor then return map.size // 2 - 1, map.size // 2 - 1 end
    local city = Account.player.cityInfo
    return city.x, city.y
end

local function enter(map, x, y)
    local isMarked = x ~= nil
    if not isMarked then x, y = Travel.home(map) end

    if Game.GetStageType() == WORLD then
        if Travel.map == map then return Game.SwitchPos(x, y, true, isMarked, nil, nil) end
        -- Both maps are one stage, and the game does not change a stage into itself.
        Game.ChangeStage(CITY)
    end

    Travel.map = map
    ShowUIBlackScreen(true)
    Game.SetSeeAreaNo(map.area)
    Events.emit("WorldMapChosen", map.area)
    Game.SetWorldSceneShowPos(x, y, isMarked)
    Game.ChangeStage(map.stage)
end

--- Shows a tile of the big map and marks it; without one, the player's city.
function Travel.toMap(x, y) enter(Travel.big, x, y) end

function Travel.toEmperor() enter(Travel.emperor) end

--- The same within the map that is shown.
function Travel.toTile(x, y) enter(Travel.map, x, y) end

function Travel.toCity()
    if Game.GetStageType() == CITY then return end
    ShowUIBlackScreen(true)
    Game.ChangeStage(CITY)
end

return Travel
