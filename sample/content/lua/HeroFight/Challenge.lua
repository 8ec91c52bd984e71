-- Asks the server for a hero fight. The game starts it when the reply comes.
local Net = require "Network.Net"

local HERO_FIGHT = 105
local WILDS, ARENA = 2001, 2002
local GOBLIN, WOLF, SKELETON, SHAMAN = 201, 202, 203, 204
local MONSTER_LEVEL = 10

-- The positions of a line-up, in the order in which they are taken: 0 to 2 are the front row.
local POSITIONS = { 0, 3, 4, 1, 2 }

local Challenge = {}

local function lineUp(units)
    local heroes = {}
    for i, unit in ipairs(units) do
        heroes[i] = { protoId = unit.protoId, lv = unit.lv, star = unit.starLv, pos = POSITIONS[i] }
    end
    return heroes
end

local function monsters(...)
    local units = {}
    for i, id in ipairs { ... } do units[i] = { protoId = id, lv = MONSTER_LEVEL } end
    return units
end

local function send(sceneId, party, ...)
    local waves = {}
    for i, wave in ipairs { ... } do waves[i] = { heros = lineUp(wave) } end
    Host.GameLuaCaller.SendMsg105 { sceneId = sceneId }
    Net.send(HERO_FIGHT, "client2server.GetHeroFightReport", { atkHeros = lineUp(party), defHerosInOnceFight = waves })
end

--- The party fights its way through the monster's outposts to its lair.
--- @param party table a list of tables with `protoId`, `lv` and `starLv`
function Challenge.hunt(party, monsterId)
    send(WILDS, party, monsters(WOLF, GOBLIN, GOBLIN), monsters(SKELETON, SHAMAN), monsters(monsterId, SHAMAN, GOBLIN))
end

function Challenge.duel(party, rivals) send(ARENA, party, rivals) end

return Challenge
