-- The names and pictures of heroes, monsters and soldiers, by their ids.
local Tables = require "Core.Tables"
local Texts = require "Core.Texts"

-- By army type.
local SOLDIER_ICONS = {
    "ui://Skin/shield", "ui://Ledger/bow", "ui://Ledger/horse", "ui://Ledger/catapult", "ui://Ledger/stakes",
}
-- By the figure that a kind is drawn as, for the kinds that are none of our army types to look at, such as the horde's.
local FIGURE_ICONS = {
    goblin = "ui://Ledger/goblin", shaman = "ui://Ledger/shaman", wolf = "ui://Ledger/wolf", ogre = "ui://Ledger/ogre",
}

local Units = {}

--- Whether the tables know the fighter or leader, which a server's report need not name rightly.
function Units.knows(id)
    local base = Tables.unitBase[id]
    return Tables.actionRole[id] ~= nil or base ~= nil and Tables.actionRole[base.role] ~= nil
end

--- What the cast calls a hero or monster, such as "aldric".
--- @param id integer a fighter, which is a row of "actionRole", or a leader of troops, which is one of "unitBase"
function Units.figure(id)
    local role = Tables.actionRole[id] or Tables.actionRole[Tables.unitBase[id].role]
    return role.des:match("^%a+")
end

--- @param aspect string|nil "calling", "story", "skill" or "effect"; without one, the name
function Units.text(id, aspect)
    return Texts.get("hero." .. Units.figure(id) .. (aspect and "." .. aspect or ""))
end

function Units.portrait(id) return "Cast/Portraits/" .. Units.figure(id) end

--- The icon and the name of an army type.
function Units.army(armyType) return SOLDIER_ICONS[armyType], Texts.get("army." .. armyType) end

--- The icon and the name of a kind: its own, as the horde's "Goblins" have, or else those of its army type.
function Units.soldier(id)
    local kind = Tables.solider[id]
    local icon, name = Units.army(kind.armyType)
    local role = Tables.actionRole[kind.redActionRole]
    local key = "soldier." .. id
    local own = Texts.get(key)
    return role and FIGURE_ICONS[role.des:match("^%a+")] or icon, own ~= key and own or name
end

return Units
