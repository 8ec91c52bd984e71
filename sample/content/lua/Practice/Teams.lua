-- The rows of "soliderTeam" that each side may field, the pair that is chosen, and the formation of ours.
local Tables = require "Core.Tables"

local Teams = {
    choices = { Ours = { 1, 2, 3 }, Theirs = { 11, 12, 13 } },
    chosen = { Ours = 1, Theirs = 12 },
    formation = 1,
}

--- The first is the team's lord.
function Teams.heroesOf(id)
    local heroes = {}
    for protoId, level in Tables.soliderTeam[id].unitBase:gmatch("(%d+);(%d+);%d+;%d+") do
        table.insert(heroes, { protoId = tonumber(protoId), lv = tonumber(level), isLarid = #heroes == 0 and 1 or 0 })
    end
    return heroes
end

--- 0 for a team without heroes.
function Teams.lordOf(id)
    local lord = Teams.heroesOf(id)[1]
    return lord and lord.protoId or 0
end

return Teams
