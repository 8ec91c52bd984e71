-- The fights of the campaign and the arena, from the tables eliminateFloor and eliminateWave. The local server reads the
-- same rows in the same order, so the line-ups here are the ones that it judges by.
local Tables = require "Core.Tables"

local Floors = {}

--- The kinds of eliminateFloor.
Floors.FLOOR, Floors.ARENA = 1, 2

--- A hero's id is its slot over this, clear of the running numbers that the monsters take.
local HERO_ID_BASE = 100

local function sortedIds(rows)
    local ids = {}
    for id in pairs(rows) do table.insert(ids, id) end
    table.sort(ids)
    return ids
end

--- The floors of a kind, in the order of their ids.
function Floors.list(kind)
    local floors = {}
    for _, id in ipairs(sortedIds(Tables.eliminateFloor)) do
        local row = Tables.eliminateFloor[id]
        if row.kind == kind then table.insert(floors, row) end
    end
    return floors
end

function Floors.get(id) return Tables.eliminateFloor[id] end

--- The heroes as the fight takes them: slots from 1, ids from 101.
function Floors.heroes(floor)
    local heroes = {}
    for slot, unit in ipairs(floor.heroes) do
        heroes[slot] = { protoId = unit, pos = slot, lv = math.max(1, floor.heroLv), advLv = 0, awake = 0, id = HERO_ID_BASE + slot }
    end
    return heroes
end

--- The waves, each a list of monsters, in the order of the rows' ids.
function Floors.waves(floor)
    local waves, numbers = {}, {}
    for _, id in ipairs(sortedIds(Tables.eliminateWave)) do
        local row = Tables.eliminateWave[id]
        if row.floor == floor.id then
            if not waves[row.wave] then
                waves[row.wave] = {}
                table.insert(numbers, row.wave)
            end
            table.insert(waves[row.wave], { protoId = row.unit, x = row.x, y = row.y, lv = math.max(1, row.lv) })
        end
    end
    table.sort(numbers)
    local ordered = {}
    for i, number in ipairs(numbers) do ordered[i] = waves[number] end
    return ordered
end

--- What SetFloorInfo reads of a floor.
function Floors.config(floor)
    return {
        tileColour = floor.tileColour, tileRandom = floor.tileRandom, tileAssetsText = floor.tileAssetsText,
        eliminateGuide = floor.eliminateGuide,
    }
end

--- "aldric" for a unit whose model is Cast/Models/aldric.
function Floors.figure(unit)
    local row = Tables.unitBase[unit]
    return row and row.skeleton:match("([%w_]+)$") or "aldric"
end

function Floors.portrait(unit) return "Cast/Portraits/" .. Floors.figure(unit) end

return Floors
