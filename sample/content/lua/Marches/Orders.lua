-- The player's troops abroad, and the orders to them. Raises "ExpeditionsChanged".
local Events = require "Core.Events"
local Net = require "Network.Net"
local Texts = require "Core.Texts"
local Toasts = require "Panels.Toasts"

require("pb").load((require "Marches.marches"))

local Game = Host.GameLuaCaller
local VIEW_MAP, SEND_MARCH, SPEED_UP, ABROAD = 8001, 8002, 8003, 8004
local WORLD = 2
local HORN = 3022

local Orders = {
    MARCHING = 1,
    FIGHTING = 2,
    GATHERING = 3,
    RETURNING = 4,
    --- As marches.proto describes them.
    expeditions = {},
}

local areaNo = 1

local function viewMap(isShown)
    Net.request(VIEW_MAP, "marches.ViewMap", { areaNo = areaNo, isShown = isShown }, function(reply)
        Game.OnUpdateAlliance { id = reply.allianceId, name = reply.allianceName }
    end)
end

local function order(id, name, body, onSuccess)
    Net.request(id, "marches." .. name, body, function(reply)
        if reply.rt == Net.OK then return onSuccess(reply) end
        Toasts.show(Texts.get("march.refused." .. reply.rt))
    end)
end

--- Marches on a tile, and follows the troop.
function Orders.march(x, y)
    order(SEND_MARCH, "SendMarch", { x = x, y = y }, function(reply)
        if Game.GetStageType() ~= WORLD then return end
        Game.PlaySound(HORN)
        Game.LookAtTroop(reply.groupId)
    end)
end

function Orders.speedUp(groupId)
    order(SPEED_UP, "SpeedUp", { groupId = groupId }, function() end)
end

function Orders.find(groupId)
    for _, expedition in ipairs(Orders.expeditions) do
        if expedition.groupId == groupId then return expedition end
    end
end

function Orders.isWalking(expedition)
    return expedition.state == Orders.MARCHING or expedition.state == Orders.RETURNING
end

function Orders.isStationedAt(x, y)
    for _, expedition in ipairs(Orders.expeditions) do
        if expedition.x == x and expedition.y == y and not Orders.isWalking(expedition) then return true end
    end
    return false
end

-- A troop in a state that this client does not know has no icon, text or way to be found, so it is left out.
Net.on(ABROAD, "marches.Abroad", function(push)
    Orders.expeditions = {}
    for _, expedition in ipairs(push.expeditions) do
        if expedition.state >= Orders.MARCHING and expedition.state <= Orders.RETURNING then
            table.insert(Orders.expeditions, expedition)
        end
    end
    Events.emit("ExpeditionsChanged")
end)

Events.on("WorldMapChosen", function(area)
    areaNo = area
    viewMap(false)
end)

Events.on("EnteredGame", function()
    if Game.GetStageType() == WORLD then viewMap(true) end
end)

return Orders
