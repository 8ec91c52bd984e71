-- What is worth a look on the map that is shown: monsters near the city, the dragon's lair and the wonders.
local Panels = require "Panels.Panels"
local Tables = require "Core.Tables"
local Texts = require "Core.Texts"

local Game = Host.GameLuaCaller

local Places = Panels.define("Places", { package = "Marches", texts = { Title = "places.title" } })

local function gather(mapSize)
    local places = {}
    local function add(icon, nameCode, x, y)
        if x > 0 and x < mapSize and y < mapSize then
            table.insert(places, { icon = icon, name = Texts.get(nameCode), x = math.floor(x), y = math.floor(y) })
        end
    end

    for _, monster in ipairs(Tables.monster) do
        local tile = Game.FindMonsterByLv(monster.level)
        add("swords", monster.name, tile.X, tile.Y)
    end
    for _, lair in ipairs(Tables.monsterActivityLocation) do add("skull", lair.name, table.unpack(lair.baseCoordinate)) end
    for _, wonder in pairs(Game.GetAllWonderConfigs()) do add("crown", wonder.Name, wonder.Start4.X, wonder.Start4.Y) end
    return places
end

function Places:onOpen()
    local Travel = require "World.Travel"
    for _, place in ipairs(gather(Travel.map.size)) do
        local row = self:child("List"):AddChild(Host.UiPackages.Create("Skin", "Row"))
        local distance = math.sqrt((place.x - Travel.x) ^ 2 + (place.y - Travel.y) ^ 2)
        row.Name, row.Width = ("At%d_%d"):format(place.x, place.y), 512
        row.Icon, row.Text = "ui://Skin/" .. place.icon, place.name
        row:GetChild("Detail").Text = Texts.get("land.place", place.x, place.y)
        row:GetChild("Value").Text = Texts.get("places.distance", math.floor(distance + 0.5))
        self:on(row.Clicked, function()
            self:close()
            Travel.toTile(place.x, place.y)
        end)
    end
end
