-- Messages as tables. A reply has its request's id, and its request's name with "Rt" added.

local pb = require "pb"

local Net = {}

--- The `rt` of a reply that succeeded.
Net.OK = 1

local subscriptions = {}

-- For each id, the requests that await their replies, oldest first: the server answers in order.
local awaited = {}

--- Sends a message and returns whether it went out.
--- @param name string the full name, such as "client2server.FetchServerTime"
function Net.send(id, name, body)
    return Host.ComLuaCaller.SendMsg(id, pb.encode(name, body)) >= 0
end

--- Sends a message and hands the reply to `onReply`, unless the connection is lost first.
function Net.request(id, name, body, onReply)
    if not Net.send(id, name, body) then return false end

    awaited[id] = awaited[id] or {}
    table.insert(awaited[id], { name = name .. "Rt", handler = onReply })
    return true
end

--- Hands every message of this id to `handler`.
function Net.on(id, name, handler)
    subscriptions[id] = subscriptions[id] or {}
    table.insert(subscriptions[id], { name = name, handler = handler })
end

function Net.forgetRequests()
    awaited = {}
end

local function deliver(receiver, bytes)
    receiver.handler(pb.decode(receiver.name, bytes))
end

--- A message that nobody waits for is dropped.
function Net.receive(id, _, bytes)
    local request = awaited[id] and table.remove(awaited[id], 1)
    if request then deliver(request, bytes) end

    for _, subscription in ipairs(subscriptions[id] or {}) do
        deliver(subscription, bytes)
    end
end

return Net
